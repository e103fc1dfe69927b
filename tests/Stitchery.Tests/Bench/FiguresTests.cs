/*
 * Checks the statistics in Figures on small arrays whose answers can be worked out by hand. The
 * tests are independent of one another: each passes plain numbers to a static method and compares
 * the result, so no state or call order matters.
 */
using Stitchery.Bench;

namespace Stitchery.Tests;

/// <summary>The benchmark's own arithmetic: what its lines are judged by.</summary>
public sealed class FiguresTests
{
    [Theory]
    [InlineData(new[] { 3.0 }, 3.0)]
    [InlineData(new[] { 3.0, 1.0 }, 2.0)]
    [InlineData(new[] { 5.0, 1.0, 3.0 }, 3.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.5)]
    public void The_median_is_the_middle_value_or_the_mean_of_the_two_middle_ones(double[] values, double median) =>
        Assert.Equal(median, Figures.Median(values));

    /// <summary>
    /// With the values 1 to 100, percent p gives the value at rank p, and a fraction rounds up: 0.5
    /// percent gives rank 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(99, 99.0)]
    [InlineData(50, 50.0)]
    [InlineData(100, 100.0)]
    [InlineData(0.5, 1.0)]
    public void A_percentile_is_the_smallest_value_that_that_share_of_values_do_not_exceed(double percent, double expected)
    {
        // The values run down from 100 to 1, so a percentile that forgot to sort would fail.
        var values = Enumerable.Range(1, 100).Select(i => (double)(101 - i)).ToArray();
        Assert.Equal(expected, Figures.Percentile(values, percent));
    }

    [Fact]
    public void One_frame_in_fifty_stalled_is_twenty_in_a_thousand_late_and_sets_the_p99()
    {
        // Every 50th frame is slow, so 1000 / 50 = 20 frames take 47. In sorted order they hold
        // ranks 981 to 1000: rank 990 is a stall, rank 980 still 16.7.
        var frames = Enumerable.Range(1, 1000).Select(i => i % 50 == 0 ? 47.0 : 16.7).ToArray();
        Assert.Equal(20, Figures.PerThousandOver(frames, 20));
        Assert.Equal(47, Figures.Percentile(frames, 99));
        Assert.Equal(16.7, Figures.Percentile(frames, 98));
    }

    /// <summary>
    /// Second row: 62,208,000 more y over 1,555,200 more x is 40. Third row: the means are 1 and 4,
    /// so the slope is (3 + 0 + 5) / 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0, 2.0 }, new[] { 10.0, 50.0 }, 40.0)]
    [InlineData(new[] { 518_400.0, 2_073_600.0 }, new[] { 300e6, 362.208e6 }, 40.0)]
    [InlineData(new[] { 0.0, 1.0, 2.0 }, new[] { 1.0, 2.0, 9.0 }, 4.0)]
    public void The_slope_is_the_least_squares_growth_of_ys_against_xs(double[] xs, double[] ys, double slope) =>
        Assert.Equal(slope, Figures.Slope(xs, ys), 6);

    /// <summary>
    /// A single x, or equal ones, have no spread to divide by, so the answer is NaN and not an
    /// exception.
    /// </summary>
    [Fact]
    public void A_slope_needs_two_distinct_xs() =>
        Assert.True(double.IsNaN(Figures.Slope([1.0], [5.0])) && double.IsNaN(Figures.Slope([2.0, 2.0], [1.0, 3.0])));
}

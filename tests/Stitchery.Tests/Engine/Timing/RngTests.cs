/*
 * Checks that equal seeds give equal draws and that the draws keep to their ranges.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class RngTests
{
    static (int[] ints, float[] floats) Draw(int seed)
    {
        // The draws are lazy, so ToArray has to run them before the host is disposed on return.
        using var host = new Host(TempFolder.Create(), seed);
        return (Enumerable.Range(0, 200).Select(_ => Rng.Int(0, 10)).ToArray(),
            Enumerable.Range(0, 200).Select(_ => Rng.Float(-1f, 1f)).ToArray());
    }

    [Fact]
    public void A_seeded_source_repeats_and_stays_in_its_ranges()
    {
        var first = Draw(5);
        var again = Draw(5);
        Assert.Equal(first.ints, again.ints);
        Assert.Equal(first.floats, again.floats);
        // The upper bound 10 is exclusive, and 200 draws must reach all ten values.
        Assert.All(first.ints, i => Assert.InRange(i, 0, 9));
        Assert.Equal(10, first.ints.Distinct().Count());
        Assert.All(first.floats, f => Assert.InRange(f, -1f, 1f));
    }
}

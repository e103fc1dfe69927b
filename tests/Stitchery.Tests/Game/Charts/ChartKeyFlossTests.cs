/*
 * Checks how DistinctFloss shares out flosses when several colours want the same one, both
 * directly and through the keys of a ChartModel. The rule tested is that no two colours share a
 * floss, and that a colour misses a nearer floss only if the holder is at least as near to it.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The chart key's floss: every colour its own shade, a shade lost only to a colour nearer to it.</summary>
public sealed class ChartKeyFlossTests
{
    static readonly FlossCatalogue Floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());

    static RgbaColor Colour(int r, int g, int b) => RgbaColor.FromBytes((byte)r, (byte)g, (byte)b);

    [Theory]
    [InlineData("ab")]
    [InlineData("ba")]
    public void The_nearer_colour_keeps_a_shade_two_want_whichever_comes_first_in_the_key(string order)
    {
        // The second red is 4, 4 and 3 steps away from the first, close enough that both have
        // floss 321 as their nearest.
        var colours = new Dictionary<char, RgbaColor> { ['a'] = Colour(199, 43, 59), ['b'] = Colour(203, 47, 62) };
        // Both rows are the same, so the colours tie on stitches and the order alone decides which
        // is keyed first. The keys are therefore looked up by colour, not by position.
        var art = Fixtures.Drawn("reds", colours, order, order);
        var keys = ChartModel.Of(art, Floss).Keys;
        var red = keys.Single(k => k.Colour.ExactlyEquals(colours['a']));
        var nearlyRed = keys.Single(k => k.Colour.ExactlyEquals(colours['b']));
        Assert.Equal("321", red.Floss.Floss.Number);
        // Rank 0 is 321, already taken, so the loser must get rank 1 and not something farther
        // off.
        Assert.Equal(Floss.Ranked(CieLab.From(colours['b']))[1].Floss, nearlyRed.Floss.Floss);
    }

    public static TheoryData<string, int[][]> Crowds => new()
    {
        // Blacks that all want 310, the nearest first, last and in the middle.
        { "blacks", [[0, 0, 0], [6, 6, 6], [3, 3, 3], [10, 10, 12], [1, 1, 1], [14, 12, 10]] },
        { "whites", [[252, 251, 248], [255, 255, 255], [250, 250, 250], [248, 248, 246], [253, 253, 253]] },
        { "reds", [[203, 47, 62], [199, 43, 59], [201, 45, 60], [196, 40, 56], [205, 50, 64]] },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Colours_that_crowd_one_shade_each_end_on_their_own_having_lost_nearer_ones_only_to_nearer_colours(string name, int[][] crowd)
    {
        var colours = crowd.Select(c => CieLab.FromSrgb8(c[0], c[1], c[2])).ToList();
        var matches = DistinctFloss.Match(colours, Floss);
        Assert.True(matches.Select(m => m.Floss).Distinct().Count() == matches.Length, $"{name}: two colours share a floss");
        // Ranked runs from the nearest floss outwards, so TakeWhile yields just those that this
        // colour would have preferred to its own.
        for (int i = 0; i < colours.Count; i++)
            foreach (var better in Floss.Ranked(colours[i]).TakeWhile(m => m.Floss != matches[i].Floss))
            {
                // A nearer shade this colour did not get is another's, which stands at least as near it.
                int holder = Array.FindIndex(matches, m => m.Floss == better.Floss);
                // FindIndex gives -1 when nobody holds the floss, which would mean the colour was
                // pushed away for nothing.
                Assert.True(holder >= 0, $"{name}: colour {i} was pushed past {better.Floss}, which nobody holds");
                // Equal differences pass, as either colour may then keep the floss.
                Assert.True(matches[holder].Difference <= better.Difference, $"{name}: colour {i} lost {better.Floss} to a farther colour");
            }
    }
}

/*
 * Checks the chart model: the key with its symbols and flosses, the grid, the thread needed and
 * the finished sizes. Most tests draw a small art from lines of letters, where a dot is a bare
 * cell, and pass it to ChartModel.Of with the floss table. ThreadUse is tested apart from any art,
 * from a cloth count and a number of strands, against figures worked out by hand. The last test
 * feeds ChartGrid values straight in to reach the limits on side and colours.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

public sealed class ChartModelTests
{
    static readonly FlossCatalogue Floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());
    static readonly RgbaColor Red = new(199 / 255f, 43 / 255f, 59 / 255f);
    static readonly RgbaColor Black = new(0f, 0f, 0f);
    static readonly RgbaColor White = new(1f, 1f, 1f);

    [Fact]
    public void Every_shipped_art_keys_each_colour_once_with_its_table_symbol_and_its_own_floss()
    {
        foreach (var art in Fixtures.ShippedArts())
        {
            var chart = ChartModel.Of(art, Floss);
            var symbols = ArtSymbols.Of(art);
            Assert.Equal(symbols.Colours, chart.Keys.Select(k => k.Colour));
            Assert.Equal(symbols.Colours.Select(symbols.IndexOf), chart.Keys.Select(k => k.SymbolIndex));
            // As many different symbols as keys, and below as many different floss numbers, so
            // neither is used twice in one chart.
            Assert.Equal(chart.Keys.Count, chart.Keys.Select(k => k.SymbolIndex).Distinct().Count());
            Assert.Equal(chart.Keys.Count, chart.Keys.Select(k => k.Floss.Floss.Number).Distinct().Count());
            Assert.Equal(art.CellCount, chart.Stitches);
            // The difference kept in the key must be the one between the art's colour and the
            // floss finally given, not that of a nearer floss the colour lost.
            Assert.All(chart.Keys, k => Assert.Equal(Ciede2000.Difference(CieLab.From(k.Colour), k.Floss.Floss.Lab), k.Floss.Difference, 9));
            Assert.True(chart.Columns <= art.Width && chart.Rows <= art.Height, art.Name);
        }
    }

    [Fact]
    public void The_grid_reads_from_the_top_row_down_counts_each_colour_s_stitches_and_keys_the_most_used_first()
    {
        // Black has 3 cells, red and white 2 each. The file-like name becomes the title "Little
        // flag".
        var art = Fixtures.Drawn("little-flag", new Dictionary<char, RgbaColor> { ['r'] = Red, ['k'] = Black, ['w'] = White },
            "rrk.",
            "wwk.",
            "...k");
        var chart = ChartModel.Of(art, Floss);
        Assert.Equal(("Little flag", 4, 3), (chart.Title, chart.Columns, chart.Rows));
        // Black marks the most cells and comes first; red and white mark two each, red seen first.
        Assert.Equal(["310", "321", "B5200"], chart.Keys.Select(k => k.Floss.Floss.Number));
        Assert.Equal([3, 2, 2], chart.Keys.Select(k => k.Stitches));
        // KeyAt gives a position in Keys, not in the art's colours, and -1 for a bare cell. Red is
        // second in the key, so the top row reads 1, 1, 0, -1.
        int[] top = Enumerable.Range(0, 4).Select(c => chart.KeyAt(c, 0)).ToArray();
        int[] bottom = Enumerable.Range(0, 4).Select(c => chart.KeyAt(c, 2)).ToArray();
        Assert.Equal([1, 1, 0, -1], top);
        Assert.Equal([-1, -1, -1, 0], bottom);
        Assert.All(chart.Keys, k => Assert.False(k.Floss.DiffersVisibly));
    }

    [Fact]
    public void Two_colours_that_would_share_a_floss_get_two_and_the_nearer_keeps_it()
    {
        var nearlyRed = new RgbaColor(203 / 255f, 47 / 255f, 62 / 255f);
        // Each colour has two stitches, so the order seen decides: nearlyRed comes first in the
        // key yet must still give up 321.
        var art = Fixtures.Drawn("reds", new Dictionary<char, RgbaColor> { ['a'] = nearlyRed, ['b'] = Red }, "ab", "ba");
        var keys = ChartModel.Of(art, Floss).Keys;
        // Makes sure that the two really compete. If nearlyRed preferred another floss, the checks
        // below would pass without testing anything.
        Assert.Equal(Floss.Nearest(CieLab.From(nearlyRed)).Floss, Floss.Find("321"));
        Assert.Equal("321", keys[1].Floss.Floss.Number);
        Assert.NotEqual("321", keys[0].Floss.Floss.Number);
    }

    /// <summary>
    /// Two strands at 14-count take 8.7601 × 2 × 1.15 = 20.148 mm a cross. Skeins round up, so
    /// 2,383 crosses at 48.013 m need a second one and 10,000 at 201.48 m need five, while no
    /// stitches need none.
    /// </summary>
    [Theory]
    [InlineData(14, 2, 0, 0.0, 0)]
    [InlineData(14, 2, 1, 0.020148, 1)]
    [InlineData(14, 2, 100, 2.014834, 1)]
    [InlineData(14, 2, 2382, 47.993338, 1)] // just under one skein's 48 m of single strand
    [InlineData(14, 2, 2383, 48.013486, 2)]
    [InlineData(14, 2, 10000, 201.483366, 5)]
    [InlineData(11, 3, 1248, 48.004328, 2)] // coarser cloth, more strands: under 1,250 a skein
    [InlineData(18, 1, 6125, 47.992218, 1)]
    public void Thread_follows_the_cross_s_path_on_the_cloth_with_a_share_for_starting_and_ending(int count, int strands, int stitches, double metres, int skeins)
    {
        var thread = new ThreadUse(count, strands);
        Assert.Equal(metres, thread.StrandMetres(stitches), 5);
        Assert.Equal(skeins, thread.Skeins(stitches));
        // Floss comes off the skein with 6 strands together, so its length is a sixth of the
        // single strand's.
        Assert.Equal(thread.StrandMetres(stitches) / 6, thread.FlossMetres(stitches), 9);
    }

    [Fact]
    public void A_cross_at_14_count_takes_two_diagonals_and_two_sides_behind_so_a_skein_stitches_about_2400()
    {
        var thread = new ThreadUse();
        // A square is 25.4 / 14 = 1.814 mm; the diagonals 2 × 1.414 × 1.814 = 5.131 mm, the back 2 × 1.814 = 3.629 mm.
        Assert.Equal(8.7601, thread.MillimetresPerCross, 4);
        // 48 m over (8.7601 mm × 2 strands × 1.15) = 2,382: inside the 960 to 2,500 stitchers reckon.
        Assert.Equal(2382, thread.StitchesPerSkein);
        // With 3 strands at 11-count a cross takes about 38.5 mm, so a skein makes some 1,247.
        Assert.InRange(new ThreadUse(11, 3).StitchesPerSkein, 960, 2500);
        Assert.Equal("Thread for 14-count aida, 2 strands: a cross's two diagonals and its travel behind the cloth, 8.8 mm a strand, plus 15% for starting and ending; a skein is 8 m of 6 strands, about 2382 stitches.",
            ChartTexts.Assumptions(thread));
    }

    [Fact]
    public void A_small_art_s_key_lines_add_up_by_hand()
    {
        var art = Fixtures.Drawn("dots", new Dictionary<char, RgbaColor> { ['r'] = Red, ['k'] = Black }, "rrrr", "rrrr", "rk..");
        var keys = ChartModel.Of(art, Floss).Keys;
        var thread = new ThreadUse();
        // Nine red crosses: 9 × 8.7601 mm × 2 strands × 1.15 = 181.3 mm of single strand, 30.2 mm of floss off the skein.
        Assert.Equal((9, 0.18134, 0.03022, 1), (keys[0].Stitches, Math.Round(thread.StrandMetres(keys[0].Stitches), 5),
            Math.Round(thread.FlossMetres(keys[0].Stitches), 5), thread.Skeins(keys[0].Stitches)));
        Assert.Equal((1, 1), (keys[1].Stitches, thread.Skeins(keys[1].Stitches)));
    }

    [Fact]
    public void Finished_sizes_at_four_counts_with_five_centimetres_of_cloth_on_each_side()
    {
        // 14 stitches by 28 at 14-count make 1 by 2 inches, that is 2.54 × 5.08 cm. Five
        // centimetres on both sides add 10 to each measure.
        var art = Fixtures.Drawn("bar", new Dictionary<char, RgbaColor> { ['r'] = Red }, Enumerable.Repeat(new string('r', 14), 28).ToArray());
        var sizes = ChartModel.Of(art, Floss).Sizes.ToList();
        Assert.Equal([11, 14, 16, 18], sizes.Select(s => s.Count));
        var fourteen = sizes[1];
        Assert.Equal((2.54, 5.08, 12.54, 15.08), (Math.Round(fourteen.WidthCm, 6), Math.Round(fourteen.HeightCm, 6),
            Math.Round(fourteen.ClothWidthCm, 6), Math.Round(fourteen.ClothHeightCm, 6)));
        Assert.Equal(14 * 2.54 / 18, sizes[3].WidthCm, 9);
    }

    [Fact]
    public void A_chart_takes_any_art_and_grids_up_to_its_largest_side_but_none_without_stitches()
    {
        // One more than the 64 a side that a pattern may have to become an art, so the chart's own
        // limit is the larger one.
        var wide = Fixtures.Drawn("wide", new Dictionary<char, RgbaColor> { ['r'] = Red }, new string('r', 65));
        Assert.Equal(65, ChartModel.Of(wide, Floss).Columns);
        Assert.Throws<InvalidDataException>(() => ChartModel.Of(new ArtFile { Name = "empty", Sets = { new List<ArtCell>() } }, Floss));
        int side = ChartModel.MaxSide;
        // A new array is all zeros, so every cell has colour 0 and the grid is fully stitched.
        var largest = new ChartGrid("largest", side, 1, new int[side], [Red]);
        Assert.Equal(side, ChartModel.Of(largest, Floss).Columns);
        var tooLarge = new ChartGrid("too large", side + 1, 1, new int[side + 1], [Red]);
        Assert.Contains($"at most {side}", Assert.Throws<InvalidDataException>(() => ChartModel.Of(tooLarge, Floss)).Message);
        // Cells of -1 are bare, so this grid has a size and a colour but no stitch.
        var bare = new ChartGrid("bare", 2, 1, [-1, -1], [Red]);
        Assert.Throws<InvalidDataException>(() => ChartModel.Of(bare, Floss));
        // One colour more than there are symbols: two colours would wear one symbol, so no chart.
        int most = StitchSymbols.All.Count;
        // Red and green rise together in steps of 1 / most, so all of these colours differ.
        var greys = Enumerable.Range(0, most + 1).Select(i => new RgbaColor(i / (float)most, i / (float)most, 0.5f)).ToList();
        var crowded = new ChartGrid("crowded", most + 1, 1, Enumerable.Range(0, most + 1).ToArray(), greys);
        Assert.Contains($"at most {most} apart", Assert.Throws<InvalidDataException>(() => ChartModel.Of(crowded, Floss)).Message);
        // The remainder sends the last cell back to colour 0. The list still holds most + 1
        // colours but only most are used, which shows that the limit counts colours in use.
        var full = ChartModel.Of(crowded with { Cells = Enumerable.Range(0, most + 1).Select(i => i % most).ToArray() }, Floss);
        Assert.Equal(most, full.Keys.Select(k => k.SymbolIndex).Distinct().Count());
    }
}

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
            Assert.Equal(chart.Keys.Count, chart.Keys.Select(k => k.SymbolIndex).Distinct().Count());
            Assert.Equal(chart.Keys.Count, chart.Keys.Select(k => k.Floss.Floss.Number).Distinct().Count());
            Assert.Equal(art.CellCount, chart.Stitches);
            Assert.All(chart.Keys, k => Assert.Equal(Ciede2000.Difference(CieLab.From(k.Colour), k.Floss.Floss.Lab), k.Floss.Difference, 9));
            Assert.True(chart.Columns <= art.Width && chart.Rows <= art.Height, art.Name);
        }
    }

    [Fact]
    public void The_grid_reads_from_the_top_row_down_and_counts_each_colour_s_stitches()
    {
        var art = Fixtures.Drawn("little-flag", new Dictionary<char, RgbaColor> { ['r'] = Red, ['k'] = Black, ['w'] = White },
            "rrk.",
            "wwk.",
            "...k");
        var chart = ChartModel.Of(art, Floss);
        Assert.Equal(("Little flag", 4, 3), (chart.Title, chart.Columns, chart.Rows));
        Assert.Equal(["321", "310", "B5200"], chart.Keys.Select(k => k.Floss.Floss.Number));
        Assert.Equal([2, 3, 2], chart.Keys.Select(k => k.Stitches));
        int[] top = Enumerable.Range(0, 4).Select(c => chart.KeyAt(c, 0)).ToArray();
        int[] bottom = Enumerable.Range(0, 4).Select(c => chart.KeyAt(c, 2)).ToArray();
        Assert.Equal([0, 0, 1, -1], top);
        Assert.Equal([-1, -1, -1, 1], bottom);
        Assert.All(chart.Keys, k => Assert.False(k.Floss.DiffersVisibly));
    }

    [Fact]
    public void Two_colours_that_would_share_a_floss_get_two_and_the_nearer_keeps_it()
    {
        var nearlyRed = new RgbaColor(203 / 255f, 47 / 255f, 62 / 255f);
        var art = Fixtures.Drawn("reds", new Dictionary<char, RgbaColor> { ['a'] = nearlyRed, ['b'] = Red }, "ab", "ba");
        var keys = ChartModel.Of(art, Floss).Keys;
        Assert.Equal(Floss.Nearest(CieLab.From(nearlyRed)).Floss, Floss.Find("321"));
        Assert.Equal("321", keys[1].Floss.Floss.Number);
        Assert.NotEqual("321", keys[0].Floss.Floss.Number);
    }

    [Theory]
    [InlineData(0, 0.0, 0)]
    [InlineData(1, 0.011, 1)]
    [InlineData(100, 1.1, 1)]
    [InlineData(4363, 47.993, 1)] // just under one skein's 48 m of single strand
    [InlineData(4364, 48.004, 2)]
    [InlineData(10000, 110.0, 3)]
    public void Thread_is_five_millimetres_a_cross_per_strand_on_two_strands_with_a_tenth_more_in_skeins_of_48_metres(int stitches, double metres, int skeins)
    {
        Assert.Equal(metres, ThreadUse.StrandMetres(stitches), 6);
        Assert.Equal(skeins, ThreadUse.Skeins(stitches));
    }

    [Fact]
    public void The_key_states_the_thread_assumptions_and_a_small_art_s_lines_add_up_by_hand()
    {
        Assert.Equal("Thread estimate: 14-count aida, 2 strands, about 5 mm per cross per strand plus 10% waste; a skein is 8 m of 6 strands.",
            ThreadUse.Assumptions);
        var art = Fixtures.Drawn("dots", new Dictionary<char, RgbaColor> { ['r'] = Red, ['k'] = Black }, "rrrr", "rrrr", "rk..");
        var keys = ChartModel.Of(art, Floss).Keys;
        // Nine red crosses: 9 × 5 mm × 2 strands × 1.1 = 99 mm of single strand, one skein.
        Assert.Equal((9, 0.099, 1), (keys[0].Stitches, Math.Round(keys[0].StrandMetres, 6), keys[0].Skeins));
        Assert.Equal((1, 0.011, 1), (keys[1].Stitches, Math.Round(keys[1].StrandMetres, 6), keys[1].Skeins));
    }

    [Fact]
    public void Finished_sizes_at_four_counts_with_five_centimetres_of_cloth_on_each_side()
    {
        var art = Fixtures.Drawn("bar", new Dictionary<char, RgbaColor> { ['r'] = Red }, Enumerable.Repeat(new string('r', 14), 28).ToArray());
        var sizes = ChartModel.Of(art, Floss).Sizes.ToList();
        Assert.Equal([11, 14, 16, 18], sizes.Select(s => s.Count));
        var fourteen = sizes[1];
        Assert.Equal((2.54, 5.08, 12.54, 15.08), (Math.Round(fourteen.WidthCm, 6), Math.Round(fourteen.HeightCm, 6),
            Math.Round(fourteen.ClothWidthCm, 6), Math.Round(fourteen.ClothHeightCm, 6)));
        Assert.Equal(14 * 2.54 / 18, sizes[3].WidthCm, 9);
    }

    [Fact]
    public void An_art_wider_than_a_page_holds_or_without_stitches_has_no_chart()
    {
        var wide = Fixtures.Drawn("wide", new Dictionary<char, RgbaColor> { ['r'] = Red }, new string('r', 65));
        Assert.Contains("at most 64", Assert.Throws<InvalidDataException>(() => ChartModel.Of(wide, Floss)).Message);
        Assert.Throws<InvalidDataException>(() => ChartModel.Of(new ArtFile { Name = "empty", Sets = { new List<ArtCell>() } }, Floss));
        var widest = Fixtures.Drawn("widest", new Dictionary<char, RgbaColor> { ['r'] = Red }, new string('r', 64));
        Assert.Equal(64, ChartModel.Of(widest, Floss).Columns);
    }
}

/*
 * Checks how a pattern that was read becomes an art, and what the player is told about it. Most
 * tests build a small chart as XML text with the PatternFiles helpers, read it, pass it to
 * PatternArt.Make and compare colours and stitch counts with the pattern's. They cover the limits
 * an art sets: its number of colours, shades too close to tell apart, and its largest side. The
 * last theory checks the lines PatternLines derives from the pattern, the finished art and the
 * width asked for.
 */
using System.Globalization;
using static Stitchery.Tests.PatternFiles;

namespace Stitchery.Tests;

public sealed class PatternArtTests
{
    /// <summary>A palette of as many threads as asked, each far from the others (a hue wheel at two lightnesses).</summary>
    static string Threads(int count, Func<int, (int r, int g, int b)> colour) => string.Concat(Enumerable.Range(1, count).Select(i =>
    {
        // The index starts at 1 because Chart already writes the cloth as item 0.
        var (r, g, b) = colour(i);
        return string.Create(CultureInfo.InvariantCulture, $"""<palette_item index="{i}" number="DMC {i}" name="t{i}" color="{r:X2}{g:X2}{b:X2}"/>""");
    }));

    static HashSet<string> ColoursOf(ArtFile art) => art.Sets.SelectMany(s => s).Select(c => ColorText.ToHex(c.Color)).ToHashSet();

    /// <summary>
    /// Lower-case hex with a # matches the form ColorText.ToHex gives, so these strings compare
    /// directly with those of ColoursOf.
    /// </summary>
    static HashSet<string> PaletteOf(Pattern pattern) => pattern.Threads.Select(t => $"#{t.Red:x2}{t.Green:x2}{t.Blue:x2}").ToHashSet();

    [Fact]
    public void The_fixture_becomes_an_art_of_its_own_stitches_and_threads_named_by_its_title()
    {
        var pattern = OxsReader.Read(Fixture("tulip.oxs"), Table);
        var art = PatternArt.Make(pattern, ArtAuthor.PatternName(pattern, "tulip.oxs"));
        Assert.Equal(("Tulip & leaf <small>", 9, 8, 18), (art.Name, art.Width, art.Height, art.CellCount));
        Assert.Equal(PaletteOf(pattern), ColoursOf(art));
        // Art cells count from the middle, and upwards, while chart rows count down from the top.
        // The stitch at column 3, row 0 of the 9 × 8 chart lands at x = 3 - 4 = -1 and z = 8 - 1 -
        // 0 - 4 = 3.
        Assert.Contains(new ArtCell(3 - 9 / 2, 8 - 1 - 0 - 8 / 2, pattern.Threads[0].Colour), art.Sets.SelectMany(s => s));
    }

    [Fact]
    public void More_colours_than_an_art_holds_are_kept_to_the_most_used_each_a_colour_of_the_palette()
    {
        // 60 threads on a 60 x 3 chart: column c in thread c + 1, and the first 50 used twice as much.
        var stitches = Enumerable.Range(0, 60).SelectMany(c => Enumerable.Range(0, c < 50 ? 2 : 1).Select(r => (c, r, c + 1))).ToArray();
        // That makes 50 × 2 + 10 × 1 = 110 stitches, and the multipliers give each thread a
        // different colour.
        var pattern = Read(Chart(60, 3, Threads(60, i => ((i * 37) % 256, (i * 91) % 256, (i * 53) % 256)), Stitches(stitches)));
        var art = PatternArt.Make(pattern, "many");
        var colours = ColoursOf(art);
        Assert.InRange(colours.Count, 2, ArtFile.MaxSets * ArtFile.MaxColorsPerSet);
        Assert.Subset(PaletteOf(pattern), colours);
        // Stitches of a colour that is given up are recoloured, not removed, so all 110 remain.
        Assert.Equal(pattern.Stitches, art.CellCount);
        Assert.Null(art.Problem());
        Assert.Contains(PatternLines.Of(pattern, art, null).Split('\n'), l => l.StartsWith($"Its 60 colours are stitched in {colours.Count}:"));
    }

    [Fact]
    public void Shades_the_art_would_show_as_one_become_the_more_used()
    {
        // The two reds differ by 2, 2 and 1 of 255 in their channels. The second has two stitches
        // against one, so its colour must win although it comes later in the palette.
        var pattern = Read(Chart(3, 1, """<palette_item index="1" number="DMC 1" color="C72B3B"/><palette_item index="2" number="DMC 2" color="C92D3C"/>""",
            Stitches((0, 0, 1), (1, 0, 2), (2, 0, 2))));
        var art = PatternArt.Make(pattern, "close");
        Assert.Equal(["#c92d3c"], ColoursOf(art));
        Assert.Equal(3, art.CellCount);
    }

    [Fact]
    public void A_pattern_over_64_a_side_needs_a_width_and_is_made_smaller_in_its_own_threads()
    {
        // Cell i lies at column i % 120 and row i / 120. The left 60 columns are red and the right
        // 60 green.
        var stitches = Enumerable.Range(0, 120 * 90).Select(i => (i % 120, i / 120, i % 120 < 60 ? 1 : 2)).ToArray();
        var pattern = Read(Chart(120, 90, RedAndGreen, Stitches(stitches)));
        Assert.True(PatternArt.IsLarge(pattern));
        Assert.Contains("at most 64 a side", Assert.Throws<AuthorException>(() => PatternArt.Make(pattern, "big")).Message);

        // At 48 wide the height follows the proportions: 90 × 48 / 120 = 36. The border at column
        // 60 falls exactly on column 24, so red fills 24 × 36 cells and no cell has to choose
        // between two threads.
        var art = PatternArt.Make(pattern, "big", 48);
        Assert.Equal((48, 36, 48 * 36), (art.Width, art.Height, art.CellCount));
        Assert.Equal(PaletteOf(pattern), ColoursOf(art));
        Assert.Equal(24 * 36, art.Sets.SelectMany(s => s).Count(c => c.Color.ExactlyEquals(pattern.Threads[0].Colour)));
        Assert.StartsWith("Made smaller from 120 × 90 stitches.", PatternLines.Of(pattern, art, 48));
    }

    [Fact]
    public void A_pattern_without_a_full_stitch_has_nothing_to_stitch()
    {
        // The only stitch is a partial one, so the chart reads without error and it is Make that
        // refuses it.
        var pattern = Read(Chart(3, 3, RedAndGreen, "<partstitches><partstitch x=\"1\" y=\"1\" palindex1=\"1\" palindex2=\"0\" direction=\"1\"/></partstitches>"));
        Assert.Equal("the pattern has no full stitch to stitch", Assert.Throws<AuthorException>(() => PatternArt.Make(pattern, "none")).Message);
    }

    /// <summary>
    /// Each row pairs a chart with the exact lines expected for it. In the second, the stitch at x
    /// = 5 is off a chart 2 wide and the one with palindex 9 has no palette item, which makes the 2
    /// stitches of the last count.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { Chart(2, 1, RedAndGreen, Stitches((0, 0, 1), (1, 0, 2))), [PatternLines.AllKept] },
        {
            Chart(2, 1, RedAndGreen, Stitches((0, 0, 1), (1, 0, 2), (5, 0, 1), (1, 0, 9)),
                "<partstitches><partstitch/><partstitch/></partstitches><backstitches><backstitch/></backstitches>",
                "<ornaments_inc_knots_and_beads><object/><object/><object/></ornaments_inc_knots_and_beads><commentboxes><commentbox/></commentboxes>"),
            ["Left out: 2 half and quarter stitches, 1 backstitch, 3 knots and beads, 2 stitches off the chart or of no palette colour."]
        },
        {
            Chart(2, 1, """<palette_item index="1" number="Anchor 403"/><palette_item index="2" number="Anchor 46"/>""", Stitches((0, 0, 1), (1, 0, 2))),
            ["2 threads have no colour in the file and show magenta."]
        },
        {
            Chart(2, 1, """<palette_item index="1" number="DMC 1" color="C72B3B"/><palette_item index="2" number="DMC 2" color="C92D3C"/>""", Stitches((0, 0, 1), (1, 0, 2))),
            ["Its 2 colours are stitched in 1: an art shows at most 56, and close shades as one."]
        },
    };

    /// <summary>The card's lines on a pattern: one for each thing that changed, or one saying nothing did.</summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void The_card_says_in_one_line_each_what_became_of_the_pattern(string text, string[] lines)
    {
        var pattern = Read(text);
        // Comparing the whole list also fails on an extra line or a changed order.
        Assert.Equal(lines, PatternLines.Of(pattern, PatternArt.Make(pattern, "p"), null).Split('\n'));
    }
}

/*
 * Checks the pattern export by reading its output back in two ways. The round trip runs an art
 * through PatternExport to bytes, OxsReader to a pattern and PatternArt to a second art, then
 * compares the two arts. The other tests look at the written XML itself, as elements and as raw
 * text, because a writer and reader sharing one mistake would still agree with each other. Both
 * sides use the one floss table from PatternFiles.
 */
using Stitchery.Platform;
using System.Text;
using System.Xml.Linq;
using static Stitchery.Tests.PatternFiles;

namespace Stitchery.Tests;

public sealed class OxsWriterTests
{
    static byte[] Written(ArtFile art) => PatternExport.Of(art, Table);

    /// <summary>
    /// Drops which set a cell came from, as the way back may group colours differently. A set also
    /// hides duplicates, so the round trip compares CellCount separately.
    /// </summary>
    static HashSet<(int, int, string)> CellsOf(ArtFile art) =>
        art.Sets.SelectMany(s => s).Select(c => (c.X, c.Z, ColorText.ToHex(c.Color))).ToHashSet();

    /// <summary>Every shipped art written as a pattern and read back as an art keeps every stitch, in place, in its colour.</summary>
    [Fact]
    public void Every_shipped_art_comes_back_from_its_pattern_with_every_stitch_and_colour()
    {
        foreach (var art in Fixtures.ShippedArts())
        {
            var pattern = OxsReader.Read(new MemoryStream(Written(art)), Table, OxsLimits.Default);
            var back = PatternArt.Make(pattern, art.Name);
            Assert.Equal((art.Name, art.Width, art.Height, art.CellCount), (back.Name, back.Width, back.Height, back.CellCount));
            Assert.True(CellsOf(art).SetEquals(CellsOf(back)), $"{art.Name} lost or moved stitches");
            Assert.Null(back.Problem());
            // Equality with an empty PatternNotes means that the reader had nothing to report,
            // such as skipped stitches.
            Assert.Equal(new PatternNotes(), pattern.Notes);
        }
    }

    [Fact]
    public void The_file_has_the_properties_the_palette_with_its_floss_the_real_stitches_and_empty_backstitches()
    {
        var heart = Fixtures.Heart();
        var chart = XDocument.Load(new MemoryStream(Written(heart))).Root!;
        Assert.Equal("chart", chart.Name);
        Assert.Equal(["properties", "palette", "fullstitches", "backstitches"], chart.Elements().Select(e => e.Name.LocalName));
        var properties = chart.Element("properties")!;
        var colours = ArtSymbols.Of(heart).Colours;
        // The palette count leaves out the cloth, though the cloth takes an item of its own at
        // index 0.
        Assert.Equal(("1.0", "Stitchery", "13", "12", "heart", "14", colours.Count.ToString()),
            (A(properties, "oxsversion"), A(properties, "software"), A(properties, "chartwidth"), A(properties, "chartheight"),
             A(properties, "charttitle"), A(properties, "stitchesperinch"), A(properties, "palettecount")));

        var items = chart.Element("palette")!.Elements("palette_item").ToList();
        Assert.Equal(("0", "cloth"), (A(items[0], "index"), A(items[0], "number")));
        // All colours are matched in one call, since the floss one colour gets depends on what the
        // others take.
        var flosses = DistinctFloss.Match(colours.Select(CieLab.From).ToList(), Table);
        for (int i = 0; i < colours.Count; i++)
        {
            // Item 0 is the cloth, so colour i sits at i + 1. The file's colour is upper-case hex
            // without the leading #, hence the [1..] below.
            var item = items[i + 1];
            Assert.Equal(((i + 1).ToString(), "DMC " + flosses[i].Floss.Number, flosses[i].Floss.Name, ColorText.ToHex(colours[i])[1..].ToUpperInvariant(), "2"),
                (A(item, "index"), A(item, "number"), A(item, "name"), A(item, "color"), A(item, "strands")));
        }
        var stitches = chart.Element("fullstitches")!.Elements("stitch").ToList();
        Assert.Equal(heart.CellCount, stitches.Count);
        // Index 0 is the cloth, so a stitch with it would be a bare square written as a real one.
        Assert.DoesNotContain(stitches, s => A(s, "palindex") == "0");
        Assert.Empty(chart.Element("backstitches")!.Nodes());
    }

    [Fact]
    public void A_name_with_markup_quotes_and_control_characters_is_escaped_and_reads_back()
    {
        var art = Fixtures.Drawn("Tom & \"Jerry\" <3>\u0001 ünïcode 🧵", new Dictionary<char, RgbaColor> { ['r'] = new(0.8f, 0.1f, 0.1f, 1f) }, "r.r", ".r.");
        byte[] bytes = Written(art);
        string text = Encoding.UTF8.GetString(bytes);
        // XML 1.0 has no way to hold U+0001, so it is dropped while the space after it stays. The
        // quotes must be escaped because the title is an attribute in double quotes.
        Assert.Contains("charttitle=\"Tom &amp; &quot;Jerry&quot; &lt;3&gt; ünïcode 🧵\"", text);
        var pattern = OxsReader.Read(new MemoryStream(bytes), Table, OxsLimits.Default);
        Assert.Equal("Tom & \"Jerry\" <3> ünïcode 🧵", pattern.Title);
        Assert.Equal(3, pattern.Stitches);
    }

    static string? A(XElement element, string name) => element.Attribute(name)?.Value;
}

/*
 * Tests pattern files (.oxs) through the command line: exporting an art, making an art from a
 * pattern and charting one. Run passes the arguments to CommandLine.Run, and the tests read the
 * written files back from a temporary folder. Refused input is checked from one table of argument
 * lists and messages. One test also builds the chart's model directly, to check its keys before
 * any page is drawn.
 */
namespace Stitchery.Tests;

/// <summary>The export command, and the chart and author commands on a pattern file.</summary>
public sealed class PatternCommandTests
{
    readonly string folder = TempFolder.Create();

    /// <summary>
    /// Standard output is caught but not returned, since these tests judge only the exit code and
    /// the error text.
    /// </summary>
    static (int code, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandLine.Run(args, output, error);
        return (code, error.ToString());
    }

    [Fact]
    public void Export_writes_the_catalogue_s_art_as_a_pattern_that_the_author_makes_the_same_art_of()
    {
        string pattern = Path.Combine(folder, "heart.oxs"), art = Path.Combine(folder, "heart.json");
        Assert.Equal((0, ""), Run("export", "0", "--out", pattern));
        Assert.Equal((0, ""), Run("author", pattern, "--out", art));
        var heart = Fixtures.Heart();
        var back = ArtFile.Parse(File.ReadAllText(art));
        // Flattened into sets, the stitches are compared without regard to their order or to how
        // they are grouped, which the trip through a pattern may change.
        Assert.Equal(heart.Sets.SelectMany(s => s).ToHashSet(), back.Sets.SelectMany(s => s).ToHashSet());
    }

    /// <summary>
    /// {0} stands for the test's folder, unknown until it runs. A message ending in \n must match
    /// up to the end of its line; the others may be followed by more text.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["export", "0", "--out", "heart.pdf"], "stitchery export: 0: the output {0}heart.pdf must end in .oxs\n" },
        { ["export", "99", "--out", "x.oxs"], "stitchery export: 99: the catalogue has no art 99" },
        { ["export", "0"], "stitchery: export needs ART and --out FILE.oxs" },
        { ["author", "{0}tulip.oxs", "--out", "t.json", "--colours", "8"], "stitchery author: {0}tulip.oxs: --colours, --floss, --bare-background and --min-stitches are for pictures; a pattern keeps its own threads\n" },
        { ["author", "{0}big.oxs", "--out", "b.json"], "the pattern is 80 x 70 stitches; at most 64 a side (make it smaller with --width 64)\n" },
        { ["chart", "{0}laughs.oxs", "--out", "l.pdf"], "the file declares a DTD or entities, which a pattern never needs, so it is not opened\n" },
    };

    /// <summary>Bad input gives one line and exit code 2, and writes nothing.</summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_input_gives_one_line_and_writes_nothing(string[] args, string line)
    {
        File.Copy(PatternFiles.Fixture("tulip.oxs"), Path.Combine(folder, "tulip.oxs"));
        // One stitch is enough: the limit of 64 applies to the declared size, 80 by 70, not to the
        // squares filled.
        File.WriteAllText(Path.Combine(folder, "big.oxs"), PatternFiles.Chart(80, 70, PatternFiles.RedAndGreen, PatternFiles.Stitches((0, 0, 1))));
        File.WriteAllText(Path.Combine(folder, "laughs.oxs"), "<!DOCTYPE chart [<!ENTITY a \"aaaa\">]><chart>&a;</chart>");
        string prefix = folder + Path.DirectorySeparatorChar;
        // Puts the folder before bare file names, so a wrongly accepted command would write where
        // the count below sees it: "x.oxs" becomes a path in the folder, while "{0}big.oxs" has
        // its prefix already, and "0" and "--out" are left alone.
        var filled = args.Select(a => a.Replace("{0}", prefix)).Select(a => a.EndsWith(".json") || a.EndsWith(".pdf") || (a.EndsWith(".oxs") && !a.StartsWith(prefix)) ? prefix + a : a).ToArray();
        // Counted after the three input files are written, so only a file made by the command can
        // change it.
        var files = Directory.GetFiles(folder).Length;
        var (code, error) = Run(filled);
        Assert.Equal(2, code);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Contains(line.Replace("{0}", prefix), error);
        Assert.Equal(files, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_pattern_s_chart_keys_its_own_numbers_and_colours_at_its_full_size()
    {
        var pattern = OxsReader.Read(PatternFiles.Fixture("tulip.oxs"), PatternFiles.Table);
        var model = PatternChart.Of(pattern, pattern.Title);
        Assert.Equal((9, 8, 18), (model.Columns, model.Rows, model.Stitches));
        Assert.Equal(["321", "699", "310", "Anchor 403", "3865"], model.Keys.Select(k => k.Floss.Floss.Number));
        // Keys come with the most used thread first, and their counts add up to the 18 stitches
        // above: 8 + 6 + 2 + 1 + 1.
        Assert.Equal([8, 6, 2, 1, 1], model.Keys.Select(k => k.Stitches));
        Assert.Equal(0xC7, model.Keys[0].Floss.Floss.Red);
        // No two keys may share a symbol, or their squares could not be told apart on paper.
        Assert.Equal(model.Keys.Count, model.Keys.Select(k => k.SymbolIndex).Distinct().Count());
        Assert.Equal(0, model.KeyAt(3, 0));
        // -1 marks a square without a stitch; other results are indexes into Keys, as the 0 above
        // is.
        Assert.Equal(-1, model.KeyAt(8, 0));

        string outPath = Path.Combine(folder, "tulip.pdf");
        Assert.Equal((0, ""), Run("chart", PatternFiles.Fixture("tulip.oxs"), "--out", outPath));
        Assert.Equal(1, PdfInfo.Read(File.ReadAllBytes(outPath)).Pages);
    }

    [Fact]
    public void A_pattern_larger_than_an_art_is_charted_whole_over_pages()
    {
        string big = Path.Combine(folder, "big.oxs"), outPath = Path.Combine(folder, "big.pdf");
        // The two stitches lie in opposite corners, the last at column 149 and row 119 counted
        // from 0, so the grid spans its full size. Both sides exceed the 64 allowed for an art,
        // yet a chart takes them.
        File.WriteAllText(big, PatternFiles.Chart(150, 120, PatternFiles.RedAndGreen, PatternFiles.Stitches((0, 0, 1), (149, 119, 2))));
        Assert.Equal((0, ""), Run("chart", big, "--out", outPath));
        Assert.True(PdfInfo.Read(File.ReadAllBytes(outPath)).Pages > 2, "a cover and more than one page of grid");
    }
}

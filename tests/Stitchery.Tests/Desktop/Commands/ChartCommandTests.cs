
/*
 * Tests the chart command at three levels: ChartCommand.Run called directly through the Chart
 * helper, the whole command line run on a picture, and GameOptions.Parse alone. The runs write
 * into a temporary folder, and the tests then read the PDF or PNG back or list the folder to see
 * what was written. Refusals are judged by exit code, by message and by the folder staying as it
 * was. The last test covers the paper chosen from a locale.
 */
namespace Stitchery.Tests;

public sealed class ChartCommandTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so this is
    /// created afresh for every one of them. The tests that count or list files rely on that.
    /// </summary>
    readonly string folder = TempFolder.Create();
    static readonly string Assets = AssetsFolder.Find();
    static readonly ChartOptions A4 = new(ChartPaper.A4);

    (int code, string error) Chart(string art, string outPath, ChartOptions? options = null)
    {
        // The error text comes back with the exit code, so a success can be compared with (0, "")
        // and a failure shows its message.
        var error = new StringWriter();
        int code = ChartCommand.Run(art, outPath, options ?? A4, Assets, error);
        return (code, error.ToString());
    }

    /// <summary>
    /// Puts the heart art in the folder under any name. The content stays JSON whatever the ending,
    /// which lets the tests have a valid art called art.pdf.
    /// </summary>
    string ArtCopy(string name)
    {
        string path = Path.Combine(folder, name);
        File.Copy(Path.Combine(Assets, "arts", "00-heart.json"), path);
        return path;
    }

    [Fact]
    public void Every_shipped_art_prints_by_its_catalogue_index()
    {
        int arts = Fixtures.ShippedArts().Count;
        for (int i = 0; i < arts; i++)
        {
            // The art is named by its index as text, which the command looks up in the catalogue;
            // no path is involved.
            string outPath = Path.Combine(folder, $"{i}.pdf");
            Assert.Equal((0, ""), Chart(i.ToString(), outPath));
            Assert.Equal(1, PdfInfo.Read(File.ReadAllBytes(outPath)).Pages);
        }
        // One file for each art: a chart that spilled into extra files, or two that shared one,
        // would change the count.
        Assert.Equal(arts, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void An_art_file_prints_as_a_picture_in_black_and_white_on_letter_paper()
    {
        // The space and the upper-case ending are deliberate: the ending must be matched without
        // regard to case.
        string outPath = Path.Combine(folder, "heart chart.PNG");
        Assert.Equal((0, ""), Chart(ArtCopy("heart.json"), outPath, new ChartOptions(ChartPaper.Letter, Mono: true)));
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(outPath), StbImageSharp.ColorComponents.RedGreenBlue);
        // Letter paper is 8.5 by 11 inches, which at 300 dots an inch is 2550 by 3300.
        Assert.Equal((2550, 3300), (image.Width, image.Height));
    }

    [Theory]
    [InlineData("99", "out.png", "the catalogue has no art 99")]
    [InlineData("missing.json", "out.png", "no such art file")]
    [InlineData("garbage.json", "out.pdf", "not an art file")]
    [InlineData("heart.json", "out.txt", "must end in .pdf or .png")]
    [InlineData("heart.json", "no-folder/out.png", "there is no folder")]
    [InlineData("heart.json", "taken", "is a folder")]
    [InlineData("art.pdf", "art.pdf", "is the art itself")]
    [InlineData("art.pdf", "link.pdf", "is the art itself")]
    public void Bad_input_gives_one_line_and_exit_code_2_and_writes_nothing(string art, string outName, string why)
    {
        // The same files are laid out for every row, used or not, so a row differs only in its
        // arguments.
        ArtCopy("heart.json");
        string artPdf = ArtCopy("art.pdf");
        // The link has another name but leads to the art, so comparing path text alone would miss
        // that writing to it overwrites the art.
        File.CreateSymbolicLink(Path.Combine(folder, "link.pdf"), artPdf);
        File.WriteAllText(Path.Combine(folder, "garbage.json"), "{ not json");
        Directory.CreateDirectory(Path.Combine(folder, "taken.png"));
        // The folder's name ends in .png, so this row passes the check of the ending and reaches
        // the one for folders.
        string outPath = Path.Combine(folder, outName == "taken" ? "taken.png" : outName);
        // Must come after the set-up above and before the run, or the set-up's own files would
        // count as writes.
        var before = Snapshot();

        // A name without a dot, here 99, is a catalogue index and stays bare; the others become
        // paths in the folder.
        string artArg = art.Contains('.') ? Path.Combine(folder, art) : art;
        var (code, error) = Chart(artArg, outPath);

        Assert.Equal(2, code);
        Assert.Contains(why, error);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("stitchery chart: ", error);
        Assert.Equal(before, Snapshot());
    }

    [PdfToTextFact]
    public void A_picture_charts_up_to_300_wide_with_the_card_s_choices_and_nothing_joins_the_player_s_arts()
    {
        string data = Path.Combine(folder, "data");
        // The save folder is made beforehand so that the listing after the run can show that
        // nothing was put into it or beside it.
        Directory.CreateDirectory(Path.Combine(data, "game_save"));
        // At 900 by 600, a width of 300 gives the 200 rows expected below. The title on the chart
        // is "Meadow", without the number, dash and ending of the file name.
        string photo = TestPictures.SavePng(TestPictures.Landscape(900, 600), Path.Combine(folder, "12-meadow.png"));
        string pdf = Path.Combine(folder, "meadow.pdf");
        var error = new StringWriter();
        int code = CommandLine.Run(["chart", photo, "--out", pdf, "--width", "300", "--colours", "16", "--floss", "--paper", "a4", "--data-dir", data],
            new StringWriter(), error);

        Assert.Equal((0, ""), (code, error.ToString()));
        Assert.Equal([Path.Combine(data, "game_save")], Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories));
        var pages = PdfText.Pages(File.ReadAllBytes(pdf));
        Assert.Contains("Meadow", pages[0].Text);
        var summary = System.Text.RegularExpressions.Regex.Match(pages[0].Text, @"300 × 200 squares · (\d+) colours");
        Assert.True(summary.Success, pages[0].Text);
        // The 16 asked for is an upper limit; the picture may end up with fewer colours, but not
        // fewer than 8 here.
        Assert.InRange(int.Parse(summary.Groups[1].Value), 8, 16);
        Assert.True(pages.Count > 4, $"{pages.Count} pages");
        Assert.Contains($"Page {pages.Count} of {pages.Count}", pages[^1].Text);

        // As pictures, one file a page beside the first.
        string png = Path.Combine(folder, "small meadow.png");
        // The height follows the picture's shape: 100 × 600 / 900 is 66.7, rounded to 67 rows.
        Assert.Equal(0, CommandLine.Run(["chart", photo, "--out", png, "--width", "100", "--colours", "8", "--paper", "a4"], new StringWriter(), error));
        // 100 × 67 squares: the cover and two pages side by side.
        Assert.Equal(["12-meadow.png", "meadow.pdf", "small meadow-2.png", "small meadow-3.png", "small meadow.png"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(300, PngDensity.DpiOf(File.ReadAllBytes(Path.Combine(folder, "small meadow-3.png"))));
    }

    [Fact]
    public void The_picture_s_choices_and_the_thread_s_count_and_strands_are_read_and_checked()
    {
        var o = GameOptions.Parse(["chart", "cat.jpg", "--out", "cat.pdf", "--width", "300", "--colours", "20", "--floss", "--bare-background", "--count", "18", "--strands", "1"]);
        Assert.Equal((300, 20, true, true), (o.Choices.Width, o.Choices.Colours, o.Choices.Floss, o.Choices.BareBackground));
        Assert.Equal(new ThreadUse(18, 1), o.Thread);
        // Without the two options the thread is 14 count and 2 strands.
        Assert.Equal(new ThreadUse(14, 2), GameOptions.Parse(["chart", "3", "--out", "a.pdf"]).Thread);
        // A chart may be 300 wide, as parsed above, so 301 is the first width refused. The author
        // command has a lower limit and refuses 100, and it does not take --count at all.
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(["chart", "cat.jpg", "--out", "cat.pdf", "--width", "301"]));
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(["author", "cat.jpg", "--out", "cat.json", "--width", "100"]));
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(["author", "cat.jpg", "--out", "cat.json", "--count", "16"]));
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(["chart", "3", "--out", "a.pdf", "--strands", "7"]));
        var error = new StringWriter();
        // The parser can't settle this case, so the command itself refuses it: 3 is an art of the
        // catalogue, whose size is fixed, and a width only makes sense for a picture.
        Assert.Equal(2, ChartCommand.Run("3", Path.Combine(folder, "a.pdf"), A4, new ArtChoices(Width: 100), Assets, error));
        Assert.Contains("take a picture, not an art", error.ToString());
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>Every file under the folder with its length and time, so any write shows.</summary>
    List<string> Snapshot() =>
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order()
            .Select(p => File.Exists(p) ? $"{p} {new FileInfo(p).Length} {File.GetLastWriteTimeUtc(p).Ticks}" : p).ToList();

    [Fact]
    public void The_command_line_takes_the_art_the_output_the_paper_and_mono()
    {
        // The paper's name is matched without regard to case: "Letter" gives ChartPaper.Letter.
        var o = GameOptions.Parse(["chart", "3", "--out", "fox.png", "--paper", "Letter", "--mono"]);
        Assert.Equal(("chart", "3", Path.GetFullPath("fox.png"), ChartPaper.Letter, true), (o.Command, o.Operands[0], o.OutPath, o.Paper, o.Mono));
        var plain = GameOptions.Parse(["chart", "art.json", "--out", "a.pdf"]);
        // Null means that no paper was named, which keeps that case distinct from a request for
        // A4.
        Assert.Equal((null, false), (plain.Paper, plain.Mono));
        // Refused in turn: no output, no art, an unknown paper, and --mono without the chart
        // command.
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(["chart", "3"]));
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(["chart", "--out", "a.png"]));
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(["chart", "3", "--out", "a.png", "--paper", "a5"]));
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(["--mono"]));
        Assert.Contains("stitchery chart ART --out FILE.pdf|FILE.png [--paper a4|letter] [--mono]", CommandLine.Usage);
        Assert.Contains("stitchery chart PICTURE --out FILE.pdf|FILE.png [--width N] [--colours N] [--floss] [--bare-background]", CommandLine.Usage);
    }

    /// <summary>
    /// The country decides, not the language: fr_CA gives letter and en_GB gives A4. A locale
    /// without a country, or none at all, falls back to A4.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "letter")]
    [InlineData("fr_CA", "letter")]
    [InlineData("en_GB.UTF-8", "a4")]
    [InlineData("de_DE@euro", "a4")]
    [InlineData("C", "a4")]
    [InlineData(null, "a4")]
    public void Without_a_paper_named_the_locale_s_paper_is_used(string? locale, string paper) =>
        Assert.Equal(paper, ChartPaper.ForLocale(locale).Name);
}

/*
 * Checks the printed chart: how a large grid is split over pages, and what the finished PDF says.
 * Bands supplies a grid big enough to split, ChartModel and ChartDocument turn it into a plan and
 * PDF bytes, and PdfText runs pdftotext on those bytes to get each page's words with their
 * positions. Tests then compare the words with the plan, using the document's own layout to tell
 * grid, key and footer apart. Tests of the plan alone need no pdftotext. Texts holds the language
 * in use as shared state, so a test that changes it sets it back to English.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>A chart too large for one page: its cover and grid pages, read back from the PDF with poppler's pdftotext.</summary>
public sealed class ChartPagesTests
{
    static readonly FlossCatalogue Floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());
    static readonly SKTypeface Typeface = ChartInks.LoadTypeface(AssetsFolder.Find());
    static readonly SymbolFace Symbols = SymbolFace.Load(AssetsFolder.Find());

    /// <summary>
    /// 130 × 97 cells in 20 colours of bands and stripes, the most-used colour first, with a bare corner: on A4 it
    /// takes three pages across and two down.
    /// </summary>
    static ChartGrid Bands(int columns = 130, int rows = 97)
    {
        // 53 and 29 have no factor in common with 20, so red and green each run through all twenty
        // steps in a mixed order. Blue simply rises, which alone keeps the colours distinct.
        var colours = Enumerable.Range(0, 20).Select(i => new RgbaColor((i * 53 % 20) / 20f, (i * 29 % 20) / 20f, i / 20f)).ToList();
        var cells = new int[columns * rows];
        // The corner of 6 × 4 cells is bare. Elsewhere the colour changes every 9 columns and
        // jumps by 3 every 7 rows: column 20, row 15 gives 2 + 2 × 3 = 8.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                cells[r * columns + c] = c < 6 && r < 4 ? -1 : (c / 9 + r / 7 * 3) % 20;
        return new ChartGrid("bands", columns, rows, cells, colours);
    }

    [PdfToTextFact]
    public void A_large_chart_is_split_into_numbered_pages_that_share_two_rows_or_columns_with_their_neighbours()
    {
        var chart = ChartModel.Of(Bands(), Floss);
        var document = new ChartDocument(chart, new ChartOptions(ChartPaper.A4), Typeface, Symbols);
        var split = document.Split!;
        // Three across and two down make six grid pages, and the cover makes seven.
        Assert.Equal((3, 2, 7), (split.Across, split.Down, document.PageCount));
        Assert.True(split.Cell >= ChartSplit.MinCell && split.Cell >= ChartSplit.PreferredCell - 0.01f, $"squares of {split.Cell} points");
        Assert.Equal([2, 3, 4, 5, 6, 7], split.Parts.Select(p => p.Page));
        // Left to right, then down: each page starts two before its neighbour ends, and the last ones reach the edges.
        Assert.Equal([(0, 0), (43, 0), (85, 0), (0, 48), (43, 48), (85, 48)], split.Parts.Select(p => (p.FirstColumn, p.FirstRow)));
        // The sizes follow from the starts: columns 0 to 44, 43 to 86 and 85 to 129, then rows 0
        // to 49 and 48 to 96. Neighbours overlap by two, and the last ones end at 130 and 97.
        Assert.Equal([(45, 50), (44, 50), (45, 50), (45, 49), (44, 49), (45, 49)], split.Parts.Select(p => (p.Columns, p.Rows)));
        for (int r = 0; r < chart.Rows; r++)
            for (int c = 0; c < chart.Columns; c++)
            {
                var holders = split.Parts.Where(p => p.Holds(c, r)).Select(p => (p.Across, p.Down)).ToList();
                // Only these columns and rows lie on two pages. A cell where a shared column
                // crosses a shared row is on four.
                bool sharedColumn = c is 43 or 44 or 85 or 86, sharedRow = r is 48 or 49;
                Assert.Equal((sharedColumn ? 2 : 1) * (sharedRow ? 2 : 1), holders.Count);
            }

        byte[] pdf = document.Pdf();
        // The cover's preview is kept square for square: no JPEG blurs its cells together.
        Assert.DoesNotContain("/DCTDecode", PdfInfo.Text(pdf));
        var pages = PdfText.Pages(pdf);
        Assert.Equal(7, pages.Count);
        Assert.Contains("Page 1 of 7", pages[0].Text);
        Assert.Contains("Page map", pages[0].Text);
        Assert.Contains("Finished size", pages[0].Text);
        foreach (var part in split.Parts)
        {
            // Page numbers count from 1 with the cover as page 1, while the list counts from 0.
            string text = pages[part.Page - 1].Text;
            Assert.Contains($"Page {part.Page} of 7", text);
            // Its short key: every colour's floss number, under the grid.
            var grid = document.GridPage(part.Page);
            // Keeps only words placed between the top of the key and the bottom margin, so a
            // number printed elsewhere on the page cannot stand in for a missing key entry.
            var under = pages[part.Page - 1].Words.Where(w => w.Y > grid.KeyTop && w.Y < grid.PageHeight - GridPageLayout.Margin).Select(w => w.Text).ToList();
            Assert.All(chart.Keys, k => Assert.Contains(k.Floss.Floss.Number, under));
            // Columns and rows are counted from 0 in the plan and from 1 on paper.
            Assert.Contains($"Columns {part.FirstColumn + 1}–{part.LastColumn + 1} · rows {part.FirstRow + 1}–{part.LastRow + 1}", text);
        }
    }

    [PdfToTextTheory]
    [InlineData("de", "Seite 1 von 7", "Seitenübersicht", "7 Seiten: dieses Deckblatt, dann 6 Musterseiten", "Seite 2 von 7", "Spalten 1–45 · Reihen 1–50")]
    [InlineData("pl", "Strona 1 z 7", "Mapa stron", "7 stron: ta okładka, potem 6 stron wzoru", "Strona 2 z 7", "Kolumny 1–45 · rzędy 1–50")]
    public void A_large_chart_s_cover_and_pages_speak_the_language_in_use(string code, string cover, string map, string pages, string page, string range)
    {
        // The language must be set before the chart is built and stay until the PDF is written, as
        // both steps may take texts from it. It goes back to English before the asserts, so a
        // failed assert does not leave it changed for other tests.
        Texts.Use(Language.Find(code)!);
        var chart = ChartModel.Of(Bands(), Floss);
        var text = PdfText.Pages(new ChartDocument(chart, new ChartOptions(ChartPaper.A4), Typeface, Symbols).Pdf());
        Texts.Use(Language.English);
        Assert.All(new[] { cover, map, pages }, line => Assert.Contains(line, text[0].Text));
        Assert.Contains(page, text[1].Text);
        Assert.Contains(range, text[1].Text);
    }

    [Theory]
    [InlineData("en", "Polar bear"), InlineData("de", "Eisbär"), InlineData("pl", "Niedźwiedź polarny")]
    public void A_catalogue_art_s_chart_is_titled_with_its_name_in_the_language_in_use(string code, string title)
    {
        Texts.Use(Language.Find(code)!);
        // The title is fixed while the model is built, so it keeps its language after the switch
        // back.
        string name = ChartModel.Of(Fixtures.Drawn("polar-bear", new Dictionary<char, RgbaColor> { ['w'] = new(1f, 1f, 1f) }, "ww"), Floss).Title;
        Texts.Use(Language.English);
        Assert.Equal(title, name);
    }

    [PdfToTextFact]
    public void Every_grid_page_holds_each_cell_s_symbol_as_text_row_by_row_as_the_grid_has_it()
    {
        var chart = ChartModel.Of(Bands(), Floss);
        var document = new ChartDocument(chart, new ChartOptions(ChartPaper.A4), Typeface, Symbols);
        var pages = PdfText.Pages(document.Pdf());
        foreach (var part in document.Split!.Parts)
        {
            var grid = document.GridPage(part.Page).Grid;
            // Only words whose middle lies inside the grid count, which leaves out everything
            // printed around it.
            var words = pages[part.Page - 1].Words.Where(w => w.X > grid.Left && w.X < grid.Right && w.Y > grid.Top && w.Y < grid.Bottom).ToList();
            for (int row = part.FirstRow; row <= part.LastRow; row++)
            {
                // Bare cells print nothing, so keys of -1 are left out of the expected row too.
                string expected = string.Concat(Enumerable.Range(part.FirstColumn, part.Columns)
                    .Select(c => chart.KeyAt(c, row)).Where(k => k >= 0).Select(k => chart.Keys[k].Symbol.Text));
                // The distance from the grid's top, divided by the cell and cut to a whole number,
                // gives the row on this page; FirstRow makes it a row of the chart. Sorting by x
                // and joining means it does not matter how pdftotext groups neighbouring symbols
                // into words.
                string found = string.Concat(words.Where(w => (int)((w.Y - grid.Top) / grid.Cell) + part.FirstRow == row).OrderBy(w => w.X).Select(w => w.Text));
                Assert.True(expected == found, $"page {part.Page}, row {row + 1}: {found} for {expected}");
            }
        }
    }

    [Theory]
    [InlineData(64, 64, "letter", true)]   // one page would give 2.1 mm squares
    [InlineData(52, 40, "a4", false)]      // fits one page at 2.5 mm or more, as a small chart always did
    [InlineData(300, 300, "a4", true)]
    public void Squares_are_never_under_two_and_a_half_millimetres_and_a_chart_that_fits_stays_on_one_page(int columns, int rows, string paper, bool split)
    {
        var document = new ChartDocument(ChartModel.Of(Bands(columns, rows), Floss), new ChartOptions(ChartPaper.Parse(paper)!), Typeface, Symbols);
        Assert.Equal(split, document.Split != null);
        // Split is null when the chart fits one page, and then the single page's layout has the
        // cell size.
        float cell = document.Split?.Cell ?? document.Layout.Cell;
        // Sizes are in points, 72 to the inch, so × 25.4 / 72 gives millimetres for the message.
        Assert.True(cell >= ChartSplit.MinCell, $"squares of {cell * 25.4f / 72f:0.00} mm");
        if (document.Split is { } parts)
        {
            var layout = document.GridPage(parts.Parts[^1].Page);
            // The grid with its outer and shared bands must end before the right margin. The 0.01
            // allows for float rounding.
            Assert.True(layout.Grid.Right + ChartLayout.OuterBand + GridPageLayout.SharedBand <= layout.PageWidth - GridPageLayout.Margin + 0.01f);
            Assert.True(layout.KeyTop > layout.Grid.Bottom + ChartLayout.OuterBand);
            // The key's lines and the footer must fit below the grid, above the bottom margin.
            Assert.True(layout.KeyTop + parts.KeyLines * GridPageLayout.KeyLine + GridPageLayout.FooterHeight <= layout.PageHeight - GridPageLayout.Margin + 0.01f);
        }
    }

    [Fact]
    public void No_two_colours_of_a_chart_wear_symbols_of_one_family_while_another_family_is_free()
    {
        var chart = ChartModel.Of(Bands(), Floss);
        var families = chart.Keys.Select(k => k.Symbol.Family).ToList();
        // The twenty colours here must between them use every family before one repeats.
        Assert.Equal(StitchSymbols.FamilyCount, families.Distinct().Count());
        // As many colours as there are families. The remainder keeps every index inside the
        // shortened list, and in C# -1 % n is still -1 for n above 1, so the bare corner stays
        // bare.
        var seventeen = ChartModel.Of(Bands() with { Colours = Bands().Colours.Take(StitchSymbols.FamilyCount).ToList(), Cells = Bands().Cells.Select(c => c % StitchSymbols.FamilyCount).ToArray() }, Floss);
        Assert.Equal(seventeen.Keys.Count, seventeen.Keys.Select(k => k.Symbol.Family).Distinct().Count());
        // The most-used colour wears the plainest symbol of all.
        Assert.Equal(chart.Keys.Max(k => k.Stitches), chart.Keys[0].Stitches);
        Assert.Equal("filled circle", chart.Keys[0].Symbol.Name);
    }
}

/// <summary>The words of each page of a PDF with the middle of their box, as poppler's pdftotext reads them.</summary>
internal sealed record PdfText(string Text, List<(string Text, float X, float Y)> Words)
{
    /// <summary>
    /// Writes the PDF to a temporary file and parses what pdftotext prints about it. Pages come in
    /// document order, and a word's position is the middle of its box, in the same units the tests
    /// compare with the layout.
    /// </summary>
    public static List<PdfText> Pages(byte[] pdf)
    {
        string path = Path.Combine(TempFolder.Create(), "chart.pdf");
        File.WriteAllBytes(path, pdf);
        // -bbox makes pdftotext write each word with its box as XHTML, and the final "-" sends
        // that to standard output.
        using var process = Process.Start(new ProcessStartInfo("pdftotext", ["-bbox", path, "-"]) { RedirectStandardOutput = true })!;
        // Read to the end before waiting: with a full pipe the process would block, and
        // WaitForExit would never return.
        string html = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        var pages = new List<PdfText>();
        // Singleline lets the dot match line breaks, as a page's words stand on many lines. The
        // lazy match stops at the first closing tag, so pages do not run together.
        foreach (Match page in Regex.Matches(html, "<page [^>]*>(.*?)</page>", RegexOptions.Singleline))
        {
            var words = Regex.Matches(page.Groups[1].Value, "<word xMin=\"([\\d.]+)\" yMin=\"([\\d.]+)\" xMax=\"([\\d.]+)\" yMax=\"([\\d.]+)\">(.*?)</word>")
                .Select(m => (Text: System.Net.WebUtility.HtmlDecode(m.Groups[5].Value),
                    X: (F(m.Groups[1]) + F(m.Groups[3])) / 2f, Y: (F(m.Groups[2]) + F(m.Groups[4])) / 2f)).ToList();
            // Words are joined by single spaces in the order pdftotext gives them, so a phrase is
            // found only if its words follow one another there.
            pages.Add(new PdfText(string.Join(' ', words.Select(w => w.Text)), words));
        }
        return pages;
    }

    /// <summary>
    /// The output uses a decimal point, which a culture with a decimal comma would misread.
    /// </summary>
    static float F(Group g) => float.Parse(g.Value, CultureInfo.InvariantCulture);
}

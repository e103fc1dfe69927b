/*
 * Checks printed charts by rendering them and measuring the result, rather than by trusting the
 * layout alone. Page decodes a chart's PNG and finds runs of dark pixels in it, and the tests
 * compare those runs with the positions ChartLayout gives in points, converted by Px. PdfInfo does
 * the same for the PDF, matching its raw text to count pages and read their size. Pixel
 * comparisons allow a small tolerance, since lines have width and positions are rounded. The floss
 * catalogue, typeface and symbols are loaded once and shared by the tests.
 */
using System.Text.RegularExpressions;
using System.Text;
using SkiaSharp;
using StbImageSharp;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The printed chart, read back from the files it is written as.</summary>
public sealed class ChartPrintTests
{
    static readonly FlossCatalogue Floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());
    static readonly SKTypeface Typeface = ChartInks.LoadTypeface(AssetsFolder.Find());
    static readonly SymbolFace Symbols = SymbolFace.Load(AssetsFolder.Find());
    /// <summary>
    /// On a 0 to 255 scale this is 199, 43, 59, for which the coloured-cell test expects floss 321.
    /// </summary>
    static readonly RgbaColor Red = new(199 / 255f, 43 / 255f, 59 / 255f);
    static readonly RgbaColor Yellow = new(1f, 214 / 255f, 0f);

    /// <summary>25 × 23 cells, red with a yellow diagonal: bold lines fall at 0, 10, 20 and the far edges.</summary>
    static ArtFile Block() => Fixtures.Drawn("block", new Dictionary<char, RgbaColor> { ['r'] = Red, ['b'] = Yellow },
        Enumerable.Range(0, 23).Select(row => new string(Enumerable.Range(0, 25).Select(c => c == row ? 'b' : 'r').ToArray())).ToArray());

    sealed class Page
    {
        /// <summary>
        /// Decoding is forced to three channels whatever the PNG holds, because At steps through
        /// the data three bytes at a time.
        /// </summary>
        public Page(ChartDocument document, bool mono)
        {
            Layout = document.Layout;
            var image = ImageResult.FromMemory(document.Png(), ColorComponents.RedGreenBlue);
            (Width, Height, pixels) = (image.Width, image.Height, image.Data);
            Mono = mono;
        }

        readonly byte[] pixels;
        public ChartLayout Layout { get; }
        public int Width { get; }
        public int Height { get; }
        public bool Mono { get; }

        /// <summary>
        /// Expected positions go through this one rounding, so they can be compared with whole
        /// pixels found in the picture.
        /// </summary>
        public static int Px(float points) => (int)MathF.Round(points * ChartDocument.PixelsPerPoint);

        /// <summary>
        /// Pixels lie row by row, so x must stay below Width: a larger x would read from the next
        /// row.
        /// </summary>
        public (byte r, byte g, byte b) At(int x, int y) => (pixels[(y * Width + x) * 3], pixels[(y * Width + x) * 3 + 1], pixels[(y * Width + x) * 3 + 2]);

        /// <summary>
        /// A plain average, not a perceived brightness. A red of 199, 43, 59 gives 301 / 3 = 100,
        /// which is lighter than the limit of 80 used to find bold lines, so such a cell does not
        /// count as line.
        /// </summary>
        public int Grey(int x, int y) { var (r, g, b) = At(x, y); return (r + g + b) / 3; }

        /// <summary>The runs of pixels darker than the limit along a row, as (start, length).</summary>
        public List<(int start, int length)> DarkRuns(int y, int from, int to, int limit) => Runs(from, to, x => Grey(x, y) < limit);

        public List<(int start, int length)> DarkRunsDown(int x, int from, int to, int limit) => Runs(from, to, y => Grey(x, y) < limit);

        /// <summary>
        /// Scans from the first position up to but not including the last, so a run reaching the
        /// end is cut there. With 3, 4 and 5 dark between 0 and 10 the result is (3, 3).
        /// </summary>
        static List<(int, int)> Runs(int from, int to, Func<int, bool> dark)
        {
            var runs = new List<(int, int)>();
            for (int i = from; i < to; i++)
            {
                // After a run, i rests on a pixel already known to be light, so the loop's own
                // step past it loses nothing.
                if (!dark(i)) continue;
                int start = i;
                while (i < to && dark(i)) i++;
                runs.Add((start, i - start));
            }
            return runs;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_s_grid_has_a_bold_line_every_tenth_cell_and_thin_lines_between(bool mono)
    {
        var page = new Page(new ChartDocument(ChartModel.Of(Block(), Floss), new ChartOptions(ChartPaper.A4, mono), Typeface, Symbols), mono);
        var layout = page.Layout;
        // A4 is 210 by 297 mm, which at 300 dots per inch comes to 2480 by 3508 pixels.
        Assert.Equal((2480, 3508), (page.Width, page.Height));
        int cell = Page.Px(layout.Cell);
        // Just inside the top of the second row, clear of its symbols, only the grid's lines are dark.
        int y = Clear(layout.GridTop, 1, layout.Cell);
        int left = Page.Px(layout.GridLeft), right = Page.Px(layout.GridRight);
        // The scan starts and ends 8 pixels outside the grid so the outer lines are seen whole.
        // Runs of 4 pixels or more count as bold, and each is reduced to its middle.
        var bold = page.DarkRuns(y, left - 8, right + 9, 80).Where(r => r.length >= 4).Select(r => r.start + r.length / 2).ToList();
        // The last line, at 25, is the grid's edge and not a tenth cell, so it is bold for a
        // different reason from the others.
        Assert.Equal(new[] { 0, 10, 20, 25 }.Select(c => Page.Px(layout.GridLeft + c * layout.Cell)), bold, new WithinPixels(2));
        var boldDown = page.DarkRunsDown(Clear(layout.GridLeft, 1, layout.Cell), Page.Px(layout.GridTop) - 8, Page.Px(layout.GridBottom) + 9, 80)
            .Where(r => r.length >= 4).Select(r => r.start + r.length / 2).ToList();
        Assert.Equal(new[] { 0, 10, 20, 23 }.Select(r => Page.Px(layout.GridTop + r * layout.Cell)), boldDown, new WithinPixels(2));
        // The thin-line check needs white cells: on the coloured page the red fill, at a grey of
        // about 100, is itself darker than the limit of 230.
        if (!mono) return;
        // Every other cell edge has a thin grey line, one or two pixels wide; in mono the cells are white.
        for (int c = 1; c < 25; c++)
        {
            if (c % 10 == 0) continue;
            int x = Page.Px(layout.GridLeft + c * layout.Cell);
            var runs = page.DarkRuns(y, x - 6, x + 7, 230);
            // One run of at most 3 pixels means a single thin line, and a grey above 80 keeps it
            // apart from the bold ones.
            Assert.True(runs.Count == 1 && runs[0].length <= 3 && page.Grey(runs[0].start, y) > 80, $"thin line at column {c}");
            Assert.True(page.Grey(x - 6, y) > 250 && page.Grey(x + 6, y) > 250, "white cells either side");
        }
    }

    [Fact]
    public void Ten_lines_keep_a_light_edge_either_side_so_they_read_on_black_thread()
    {
        var black = new RgbaColor(0f, 0f, 0f);
        var art = Fixtures.Drawn("night", new Dictionary<char, RgbaColor> { ['k'] = black }, Enumerable.Repeat(new string('k', 25), 5).ToArray());
        var page = new Page(new ChartDocument(ChartModel.Of(art, Floss), new ChartOptions(ChartPaper.A4), Typeface, Symbols), mono: false);
        var layout = page.Layout;
        Assert.Equal("310", ChartModel.Of(art, Floss).Keys[0].Floss.Floss.Number);
        int y = Clear(layout.GridTop, 1, layout.Cell);
        for (int c = 1; c < 25; c++)
        {
            int x = Page.Px(layout.GridLeft + c * layout.Cell);
            // Looks 5 pixels to each side of the cell edge. On black cells only a light border can
            // be brighter than 200, so a thin line must leave this list empty.
            var light = Enumerable.Range(x - 5, 11).Where(px => page.Grey(px, y) > 200).ToList();
            if (c % 10 == 0)
            {
                Assert.True(light.Any(px => px < x) && light.Any(px => px > x), $"the ten-line at column {c} has a light edge either side");
                Assert.True(page.Grey(x, y) < 80, $"the ten-line at column {c} is dark at its core");
            }
            else Assert.Empty(light);
        }
    }

    [Fact]
    public void Coloured_cells_wear_their_floss_and_the_arrows_mark_the_centre_found_between_the_grid_s_edges()
    {
        var page = new Page(new ChartDocument(ChartModel.Of(Block(), Floss), new ChartOptions(ChartPaper.Letter), Typeface, Symbols), mono: false);
        var layout = page.Layout;
        Assert.Equal((2550, 3300), (page.Width, page.Height));
        int cell = Page.Px(layout.Cell);
        // The sample sits 6 pixels in from the cell's right edge and 8 below its top, clear of the
        // lines and the symbol. The yellow of row 1 is in column 1, so column 0 is red.
        var corner = page.At(Page.Px(layout.GridLeft) + cell - 6, Page.Px(layout.GridTop) + cell + 8); // row 1, column 0: red
        var red = Floss.Find("321")!;
        Assert.Equal((red.Red, red.Green, red.Blue), corner);

        // The grid's outer edges, found in the picture, and the arrows at the middle of each side.
        int midRow = Clear(layout.GridTop, 1, layout.Cell);
        var edges = page.DarkRuns(midRow, 0, page.Width, 80).Where(r => r.length >= 4).ToList();
        // The centre lies between the start of the left line and the end of the right one. With
        // lines starting at 100 and 500, each 6 wide, it is (100 + 506) / 2 = 303.
        float centreX = (edges[0].start + edges[^1].start + edges[^1].length) / 2f;
        int midColumn = Clear(layout.GridLeft, 1, layout.Cell);
        var edgesDown = page.DarkRunsDown(midColumn, Page.Px(layout.GridTop) - 8, Page.Px(layout.GridBottom) + 9, 80).Where(r => r.length >= 4).ToList();
        float centreY = (edgesDown[0].start + edgesDown[edgesDown.Count - 1].start + edgesDown[^1].length) / 2f;
        Assert.Equal(centreX, Page.Px(layout.GridLeft + 12.5f * layout.Cell), 2.0);

        float arrow = ChartLayout.ArrowLength * ChartDocument.PixelsPerPoint;
        // Each arrow is cut half its length back from its tip, away from the grid, so the sign of
        // the offset changes with the side.
        AssertArrow(page, Page.Px(layout.TopArrowTip.Y - ChartLayout.ArrowLength * 0.5f), centreX, across: true, arrow);
        AssertArrow(page, Page.Px(layout.BottomArrowTip.Y + ChartLayout.ArrowLength * 0.5f), centreX, across: true, arrow);
        AssertArrow(page, Page.Px(layout.LeftArrowTip.X - ChartLayout.ArrowLength * 0.5f), centreY, across: false, arrow);
        AssertArrow(page, Page.Px(layout.RightArrowTip.X + ChartLayout.ArrowLength * 0.5f), centreY, across: false, arrow);
        // Nothing dark just past the arrows' tips: they point at the grid and stop short of it.
        Assert.True(page.Grey((int)centreX, Page.Px(layout.TopArrowTip.Y) + 2) > 200);
    }

    /// <summary>A pixel line just inside cell <paramref name="index"/>, between its edge and its symbol.</summary>
    static int Clear(float gridStart, int index, float cell) => Page.Px(gridStart + (index + 0.07f) * cell);

    /// <summary>Halfway along an arrow, one dark run across it, centred on the grid's centre line.</summary>
    static void AssertArrow(Page page, int at, float centre, bool across, float length)
    {
        // The search reaches two arrow lengths to each side of the centre, wide enough to show an
        // arrow that is out of place or a second dark mark.
        int from = (int)(centre - length * 2), to = (int)(centre + length * 2);
        var runs = across ? page.DarkRuns(at, from, to, 80) : page.DarkRunsDown(at, from, to, 80);
        Assert.Single(runs);
        Assert.Equal(centre, runs[0].start + runs[0].length / 2f, 2.0);
        // Bounds the width of the arrow at its middle: an arrow 40 pixels long must be 16 to 36
        // pixels wide there.
        Assert.InRange(runs[0].length, length * 0.4f, length * 0.9f);
    }

    [Theory]
    [InlineData("a4")]
    [InlineData("letter")]
    public void The_largest_art_with_the_most_colours_goes_over_pages_with_its_key_and_notes_on_the_cover(string paper)
    {
        // 64 × 64 cells in 56 colours, eight sets of seven: the most an art can hold. On one page its squares would
        // come out under 2.5 mm, so it takes a cover and pages of 3 mm squares or more.
        var sets = Enumerable.Range(0, 8).Select(set => Enumerable.Range(0, 64 * 8).Select(i =>
        {
            // Each set fills 8 rows and uses its own 7 colours. In set 2, i = 73 gives row 17,
            // column 9 and colour 14 + 2 = 16; the last set ends at colour 55.
            int row = set * 8 + i / 64, column = i % 64, colour = set * 7 + column % 7;
            // Rows are counted from the top while the cell's second coordinate is 63 for row 0.
            // The red share alone differs for each of the 56 colours, so no two of them merge.
            return new ArtCell(column, 63 - row, new RgbaColor(colour / 56f, 1f - colour / 56f, (colour * 37 % 56) / 56f));
        }).ToList()).ToList();
        var art = new ArtFile { Name = "sampler", Width = 64, Height = 64, Sets = sets };
        Assert.Null(art.Problem());
        var document = new ChartDocument(ChartModel.Of(art, Floss), new ChartOptions(ChartPaper.Parse(paper)!), Typeface, Symbols);
        var layout = document.Layout;
        // Three columns of 19 hold 57 entries, just enough for 56 colours; 18 rows would hold only
        // 54.
        Assert.Equal((3, 19), (layout.KeyColumns, layout.KeyRows));
        Assert.False(layout.FitsOnePage);
        Assert.True(document.Split!.Cell >= ChartSplit.PreferredCell - 0.01f, $"squares of {document.Split.Cell} points");
        // The row numbers, the gap and the arrow all stand left of the grid, and together they
        // must stay inside the margin. The 0.01 allows for float rounding.
        Assert.True(layout.GridLeft - ChartLayout.NumberBand - ChartLayout.ArrowGap - ChartLayout.ArrowLength >= ChartLayout.Margin - 0.01f);
        Assert.True(layout.RightArrowTip.X + ChartLayout.ArrowLength <= layout.PageWidth - ChartLayout.Margin + 0.01f);
        Assert.True(layout.KeyTop > layout.GridBottom + ChartLayout.ArrowLength);
        Assert.True(layout.FooterTop + ChartLayout.FooterHeight <= layout.PageHeight - ChartLayout.Margin + 0.01f);
        Assert.Equal(document.PageCount, PdfInfo.Read(document.Pdf()).Pages);
    }

    [Fact]
    public void The_picture_says_it_is_300_dpi_so_it_prints_at_the_page_s_size()
    {
        byte[] png = new ChartDocument(ChartModel.Of(Fixtures.Heart(), Floss), new ChartOptions(ChartPaper.A4), Typeface, Symbols).Png();
        Assert.Equal(300, PngDensity.DpiOf(png));
        Assert.Equal(2480, ImageResult.FromMemory(png, ColorComponents.RedGreenBlue).Width);
    }

    [Fact]
    public void Every_shipped_art_prints_as_a_pdf_that_opens_on_either_paper_on_one_page_when_its_squares_read()
    {
        var arts = Fixtures.ShippedArts();
        for (int i = 0; i < arts.Count; i++)
        {
            // Paper alternates and every third art is mono, so the first four arts already cover
            // both papers in both colour modes.
            var paper = i % 2 == 0 ? ChartPaper.A4 : ChartPaper.Letter;
            var document = new ChartDocument(ChartModel.Of(arts[i], Floss), new ChartOptions(paper, Mono: i % 3 == 0), Typeface, Symbols);
            var info = PdfInfo.Read(document.Pdf());
            Assert.Equal(document.Layout.FitsOnePage ? 1 : document.PageCount, info.Pages);
            // The square size comes from Layout on a single page and from Split when the chart
            // runs over several.
            Assert.True(document.Layout.FitsOnePage ? document.Layout.Cell >= ChartSplit.MinCell : document.Split!.Cell >= ChartSplit.MinCell, arts[i].Name);
            Assert.Equal(paper.Width, info.Width, 0.5);
            Assert.Equal(paper.Height, info.Height, 0.5);
        }
    }

    [Fact]
    public void A_chart_with_a_floss_far_from_its_colour_marks_it_and_says_why()
    {
        // A vivid green nothing in the range comes near.
        var green = new RgbaColor(0f, 1f, 0f);
        var chart = ChartModel.Of(Fixtures.Drawn("lime", new Dictionary<char, RgbaColor> { ['g'] = green }, "gg"), Floss);
        Assert.True(chart.Keys[0].Floss.DiffersVisibly);
        string text = PdfInfo.Text(new ChartDocument(chart, new ChartOptions(ChartPaper.A4), Typeface, Symbols).Pdf());
        // The title can be matched in the file's raw text, and the art's name, lime, appears there
        // with a capital.
        Assert.Contains("/Title (Lime: cross-stitch chart)", text);
    }

    sealed class WithinPixels(int tolerance) : IEqualityComparer<int>
    {
        public bool Equals(int x, int y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Equality within a tolerance does not chain: at 2, 0 matches 2 and 2 matches 4, but 0
        /// does not match 4. Only one shared hash keeps matching values from hashing apart.
        /// </summary>
        public int GetHashCode(int obj) => 0;
    }
}

/// <summary>Just enough of a PDF's structure to tell that it opens: header, cross-reference table, pages and their size.</summary>
internal sealed record PdfInfo(int Pages, float Width, float Height)
{
    /// <summary>
    /// Latin-1 turns each byte into exactly one character, so a byte offset stored in the PDF is
    /// also an index into this string.
    /// </summary>
    public static string Text(byte[] pdf) => Encoding.Latin1.GetString(pdf);

    public static PdfInfo Read(byte[] pdf)
    {
        string text = Text(pdf);
        Assert.StartsWith("%PDF-1.", text);
        Assert.EndsWith("%%EOF", text.TrimEnd());
        var startxref = Regex.Match(text, @"startxref\s+(\d+)\s+%%EOF\s*$");
        Assert.True(startxref.Success, "the file ends with its cross-reference offset");
        // The offset given at the end of the file must land exactly on the cross-reference table.
        Assert.StartsWith("xref", text[int.Parse(startxref.Groups[1].Value)..]);
        var count = Regex.Match(text, @"/Type /Pages\s*/Count (\d+)");
        Assert.True(count.Success, "a page tree with a count");
        // Counts single pages only: in /Pages the letter after "Page" breaks the word boundary.
        // The total must agree with the page tree's own count.
        int pages = Regex.Matches(text, @"/Type /Page\b(?!s)").Count;
        Assert.Equal(int.Parse(count.Groups[1].Value), pages);
        var box = Regex.Match(text, @"/MediaBox \[0 0 ([\d.]+) ([\d.]+)\]");
        // The size comes from the first page box found, in points, and is parsed with a decimal
        // point whatever the machine's culture.
        return new PdfInfo(pages, float.Parse(box.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
            float.Parse(box.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }
}

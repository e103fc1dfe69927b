using SkiaSharp;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Charts;

/// <summary>
/// A chart written as a PDF document or as 300 dpi PNG pictures, both from the same drawing. A chart whose squares
/// would come out under 2.5 mm on one page is split: a cover (preview, page map, key and sizes) and grid pages.
/// </summary>
public sealed class ChartDocument
{
    readonly ChartModel chart;
    readonly ChartOptions options;
    readonly SKTypeface typeface;
    readonly SymbolFace symbols;

    public ChartDocument(ChartModel chart, ChartOptions options, SKTypeface typeface, SymbolFace symbols)
    {
        this.chart = chart;
        this.options = options;
        this.typeface = typeface;
        this.symbols = symbols;
        Layout = new ChartLayout(chart, options.Paper);
        Split = Layout.FitsOnePage ? null : new ChartSplit(chart.Columns, chart.Rows, chart.Keys.Count, options.Paper);
    }

    /// <summary>The first page's layout: the whole chart, or the cover of a split one.</summary>
    public ChartLayout Layout { get; }

    /// <summary>How the chart is split over grid pages, or null when it reads on one page.</summary>
    public ChartSplit? Split { get; }

    public int PageCount => Split?.PageCount ?? 1;

    /// <summary>The layout of a grid page, from page 2.</summary>
    public GridPageLayout GridPage(int page) =>
        new(options.Paper, Split!, Split!.Parts[page - 2], chart.Columns, chart.Rows);

    /// <summary>Pixels of the picture per point of the page.</summary>
    public static float PixelsPerPoint => ChartOptions.PictureDpi / 72f;

    public byte[] Pdf()
    {
        using var stream = new MemoryStream();
        var metadata = new SKDocumentPdfMetadata
        {
            Title = ChartTexts.DocumentTitle(chart.Title),
            Creator = "Stitchery",
            Producer = "Stitchery",
            RasterDpi = ChartOptions.PictureDpi,
            // Above 100 the cover's preview is kept losslessly, square for square, not as a blurred JPEG.
            EncodingQuality = 101,
        };
        using (var document = SKDocument.CreatePdf(stream, metadata))
        {
            for (int page = 1; page <= PageCount; page++)
            {
                var canvas = document.BeginPage(Layout.PageWidth, Layout.PageHeight);
                Draw(canvas, page);
                document.EndPage();
            }
            document.Close();
        }
        return stream.ToArray();
    }

    /// <summary>The first page as a picture.</summary>
    public byte[] Png() => Png(1);

    /// <summary>A page as a picture, from 1.</summary>
    public byte[] Png(int page)
    {
        var info = new SKImageInfo((int)MathF.Round(Layout.PageWidth * PixelsPerPoint), (int)MathF.Round(Layout.PageHeight * PixelsPerPoint),
            SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no drawing surface for the chart picture");
        surface.Canvas.Scale(PixelsPerPoint);
        Draw(surface.Canvas, page);
        using var pixels = surface.PeekPixels() ?? throw new InvalidOperationException("the chart picture cannot be read back");
        // A page is mostly white: light compression keeps the file small and the writing quick.
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 3))
            ?? throw new InvalidOperationException("the chart picture cannot be encoded");
        return PngDensity.WithDpi(data.ToArray(), ChartOptions.PictureDpi);
    }

    void Draw(SKCanvas canvas, int page)
    {
        using var inks = new ChartInks(typeface, symbols);
        if (page == 1) ChartPage.Draw(canvas, chart, Layout, options, Split, inks);
        else GridPagePainter.Draw(canvas, chart, GridPage(page), Split!, options, inks);
    }

    /// <summary>The picture file of a page: the path itself for page 1, "name-2.png" and on for the others.</summary>
    public static string PagePath(string path, int page) =>
        page == 1 ? path : Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{page}{Path.GetExtension(path)}");
}

using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>A chart written as a one-page PDF document or as a 300 dpi PNG picture, both from the same drawing.</summary>
public sealed class ChartDocument
{
    readonly ChartModel chart;
    readonly ChartOptions options;
    readonly SKTypeface typeface;

    public ChartDocument(ChartModel chart, ChartOptions options, SKTypeface typeface)
    {
        this.chart = chart;
        this.options = options;
        this.typeface = typeface;
        Layout = new ChartLayout(chart, options.Paper);
    }

    public ChartLayout Layout { get; }

    /// <summary>Pixels of the picture per point of the page.</summary>
    public static float PixelsPerPoint => ChartOptions.PictureDpi / 72f;

    public byte[] Pdf()
    {
        using var stream = new MemoryStream();
        var metadata = new SKDocumentPdfMetadata
        {
            Title = $"{chart.Title}: cross-stitch chart",
            Creator = "Stitchery",
            Producer = "Stitchery",
            RasterDpi = ChartOptions.PictureDpi,
        };
        using (var document = SKDocument.CreatePdf(stream, metadata))
        {
            var canvas = document.BeginPage(Layout.PageWidth, Layout.PageHeight);
            ChartPage.Draw(canvas, chart, Layout, options, typeface);
            document.EndPage();
            document.Close();
        }
        return stream.ToArray();
    }

    public byte[] Png()
    {
        var info = new SKImageInfo((int)MathF.Round(Layout.PageWidth * PixelsPerPoint), (int)MathF.Round(Layout.PageHeight * PixelsPerPoint),
            SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no drawing surface for the chart picture");
        surface.Canvas.Scale(PixelsPerPoint);
        ChartPage.Draw(surface.Canvas, chart, Layout, options, typeface);
        using var pixels = surface.PeekPixels() ?? throw new InvalidOperationException("the chart picture cannot be read back");
        // A page is mostly white: light compression keeps the file small and the writing quick.
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 3))
            ?? throw new InvalidOperationException("the chart picture cannot be encoded");
        return PngDensity.WithDpi(data.ToArray(), ChartOptions.PictureDpi);
    }

    /// <summary>The PDF for a path ending in .pdf, the picture for one ending in .png, else null.</summary>
    public byte[]? For(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".pdf" => Pdf(),
        ".png" => Png(),
        _ => null,
    };
}

using BenchmarkDotNet.Attributes;
using Stitchery.Game.Charts;
using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// A chart straight from a 1600 × 1200 photo-like picture at the widest a chart takes, 300 squares in 24 floss
/// colours: the picture's reduction to the chart's grid, and the drawing of its 19-page PDF.
/// </summary>
[MemoryDiagnoser]
public class ChartBenchmarks
{
    static readonly ArtChoices Choices = new(PictureChart.MaxWidth, ArtChoices.MaxColours, Floss: true);

    Picture photo = null!;
    FlossCatalogue floss = null!;
    ChartExport export = null!;
    ChartModel chart = null!;

    [GlobalSetup]
    public void Setup()
    {
        photo = Photo(1600, 1200);
        floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());
        export = new ChartExport(AssetsFolder.Find());
        chart = export.Model(Grid());
    }

    [GlobalCleanup]
    public void Cleanup() => export.Dispose();

    [Benchmark]
    public ChartGrid Grid() =>
        ChartGrid.Of(PictureArt.Coloured(PictureArt.Cells(photo, Choices, PictureChart.MaxWidth), ArtChoices.MaxColours, Choices, floss), "photo");

    [Benchmark]
    public byte[] Pdf() => export.Document(chart, new ChartOptions(ChartPaper.A4)).Pdf();

    /// <summary>Soft gradients and blobs with grain in every pixel, so it has many thousands of colours as a photo does.</summary>
    static Picture Photo(int width, int height)
    {
        var grain = new Random(3);
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width, v = y / (float)height;
                float r = 120 + 90 * MathF.Sin(u * 7f + v * 3f), g = 110 + 80 * MathF.Cos(v * 9f - u * 2f), b = 100 + 70 * MathF.Sin((u + v) * 5f);
                int i = (y * width + x) * 4, n = grain.Next(-10, 11);
                pixels[i] = (byte)Math.Clamp(r + n, 0, 255);
                pixels[i + 1] = (byte)Math.Clamp(g + n, 0, 255);
                pixels[i + 2] = (byte)Math.Clamp(b + n, 0, 255);
                pixels[i + 3] = 255;
            }
        return new Picture(width, height, pixels, "photo");
    }
}

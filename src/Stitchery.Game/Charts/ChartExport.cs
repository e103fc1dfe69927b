using SkiaSharp;
using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Charts;

/// <summary>
/// Makes an art's chart and writes it to a .pdf or .png file. The file is drawn whole in memory and then put in
/// place in one step, so a failure leaves nothing behind.
/// </summary>
public sealed class ChartExport : IDisposable
{
    readonly FlossCatalogue catalogue;
    readonly SKTypeface typeface;

    public ChartExport(string assetsFolder)
    {
        try
        {
            catalogue = FlossCatalogue.LoadFromAssets(assetsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ChartException($"the floss catalogue cannot be read ({e.Message})");
        }
        typeface = ChartInks.LoadTypeface(assetsFolder);
    }

    public static bool IsChartPath(string path) => Path.GetExtension(path).ToLowerInvariant() is ".pdf" or ".png";

    /// <summary>The chart's model; a <see cref="ChartException"/> says why an art has none.</summary>
    public ChartModel Model(ArtFile art)
    {
        try
        {
            return ChartModel.Of(art, catalogue);
        }
        catch (InvalidDataException e)
        {
            throw new ChartException(e.Message);
        }
    }

    /// <summary>The floss table the charts' keys are matched in.</summary>
    public FlossCatalogue Catalogue => catalogue;

    /// <summary>The chart's file content for a path ending in .pdf or .png.</summary>
    public byte[] Render(ArtFile art, string outPath, ChartOptions options) => Render(Model(art), outPath, options);

    public byte[] Render(ChartModel model, string outPath, ChartOptions options) =>
        new ChartDocument(model, options, typeface).For(outPath)
            ?? throw new ChartException($"{Path.GetFileName(outPath)} does not end in .pdf or .png");

    /// <summary>Writes the chart; a <see cref="ChartException"/> says why it could not, and nothing is left written.</summary>
    public void Write(ArtFile art, string outPath, ChartOptions options) => Write(Model(art), outPath, options);

    /// <summary>Writes the chart of a model made elsewhere (a pattern's).</summary>
    public void Write(ChartModel model, string outPath, ChartOptions options)
    {
        byte[] content = Render(model, outPath, options);
        string full = Path.GetFullPath(outPath);
        if (Directory.Exists(full)) throw new ChartException($"{outPath} is a folder");
        if (!Directory.Exists(Path.GetDirectoryName(full))) throw new ChartException($"there is no folder for {outPath}");
        try
        {
            AtomicFile.WriteAllBytes(full, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ChartException($"cannot write {outPath}: {e.Message}");
        }
    }

    public void Dispose() => typeface.Dispose();
}

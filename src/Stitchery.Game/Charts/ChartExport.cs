using SkiaSharp;
using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Charts;

/// <summary>
/// Makes a chart and writes it to a .pdf file, or to .png files (one a page: "name.png", then "name-2.png" and
/// on). Every file is drawn whole in memory before any is written, and each is put in place in one step, so a
/// chart that cannot be made leaves nothing behind.
/// </summary>
public sealed class ChartExport : IDisposable
{
    readonly FlossCatalogue catalogue;
    readonly SKTypeface typeface;
    readonly SymbolFace symbols;

    public ChartExport(string assetsFolder)
    {
        try
        {
            catalogue = FlossCatalogue.LoadFromAssets(assetsFolder);
            symbols = SymbolFace.Load(assetsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ChartException($"the chart cannot be drawn without its assets ({e.Message})");
        }
        typeface = ChartInks.LoadTypeface(assetsFolder);
    }

    public FlossCatalogue Catalogue => catalogue;

    public static bool IsChartPath(string path) => Path.GetExtension(path).ToLowerInvariant() is ".pdf" or ".png";

    /// <summary>The chart's model; a <see cref="ChartException"/> says why an art has none.</summary>
    public ChartModel Model(ArtFile art) => Checked(() => ChartModel.Of(art, catalogue));

    /// <summary>The chart's model of a grid; a <see cref="ChartException"/> says why it has none.</summary>
    public ChartModel Model(ChartGrid grid) => Checked(() => ChartModel.Of(grid, catalogue));

    static ChartModel Checked(Func<ChartModel> make)
    {
        try
        {
            return make();
        }
        catch (InvalidDataException e)
        {
            throw new ChartException(e.Message);
        }
    }

    public ChartDocument Document(ChartModel chart, ChartOptions options) => new(chart, options, typeface, symbols);

    /// <summary>The files of a chart for a path ending in .pdf or .png, each with its content.</summary>
    public List<(string path, byte[] content)> Render(ChartModel chart, string outPath, ChartOptions options)
    {
        var document = Document(chart, options);
        return Path.GetExtension(outPath).ToLowerInvariant() switch
        {
            ".pdf" => [(outPath, document.Pdf())],
            ".png" => Enumerable.Range(1, document.PageCount).Select(p => (ChartDocument.PagePath(outPath, p), document.Png(p))).ToList(),
            _ => throw new ChartException($"{Path.GetFileName(outPath)} does not end in .pdf or .png"),
        };
    }

    /// <summary>Writes an art's chart; a <see cref="ChartException"/> says why it could not, and nothing is left written.</summary>
    public void Write(ArtFile art, string outPath, ChartOptions options) => Write(Model(art), outPath, options);

    /// <summary>Writes a chart; a <see cref="ChartException"/> says why it could not.</summary>
    public void Write(ChartModel chart, string outPath, ChartOptions options)
    {
        string full = Path.GetFullPath(outPath);
        if (Directory.Exists(full)) throw new ChartException($"{outPath} is a folder");
        if (!Directory.Exists(Path.GetDirectoryName(full))) throw new ChartException($"there is no folder for {outPath}");
        var files = Render(chart, full, options);
        var written = new List<string>();
        try
        {
            foreach (var (path, content) in files)
            {
                AtomicFile.WriteAllBytes(path, content);
                written.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A page that cannot be written takes the pages before it away too: a chart is whole or not there.
            foreach (string path in written) File.Delete(path);
            throw new ChartException($"cannot write {outPath}: {e.Message}");
        }
    }

    public void Dispose()
    {
        typeface.Dispose();
        symbols.Dispose();
    }
}

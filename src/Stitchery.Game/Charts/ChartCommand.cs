using System.Globalization;
using Stitchery.Game.Arts.Patterns;
using Stitchery.Game.Arts;
using Stitchery.Game.Arts.Authoring;

namespace Stitchery.Game.Charts;

/// <summary>
/// The chart command: the chart of an art file, of the catalogue's art at an index, of a pattern file (.oxs) at its
/// full size, or straight from a picture with the picture card's choices (nothing is added to the player's arts),
/// written as PDF or PNG. Bad input (no such art, a picture or pattern that cannot be read, an output that cannot
/// be written or that is the input itself) gives one line on the error writer and exit code 2, and writes nothing.
/// </summary>
public static class ChartCommand
{
    const int BadInput = 2;

    public static int Run(string art, string outPath, ChartOptions options, string assetsFolder, TextWriter error) =>
        Run(art, outPath, options, default, assetsFolder, error);

    /// <summary>The chart of <paramref name="art"/>: a picture becomes its cells by <paramref name="choices"/>; an art file or index takes none.</summary>
    public static int Run(string art, string outPath, ChartOptions options, ArtChoices choices, string assetsFolder, TextWriter error)
    {
        try
        {
            bool pattern = OxsReader.IsPatternPath(art);
            bool picture = !pattern && PictureChart.IsPicturePath(art);
            if (!picture && !choices.PixelForPixel) throw new ChartException("--width, --colours, --floss, --bare-background and --min-stitches take a picture, not an art");
            string kind = picture ? "picture" : pattern ? "pattern" : "art";
            if (SameFile(picture || pattern ? art : Resolve(art, assetsFolder).path, outPath)) throw new ChartException($"the output {outPath} is the {kind} itself");
            if (!ChartExport.IsChartPath(outPath)) throw new ChartException($"the output {outPath} must end in .pdf or .png");
            using var export = new ChartExport(assetsFolder);
            var chart = pattern ? PatternModel(art, export)
                : picture ? export.Model(PictureGrid(art, choices, export))
                : export.Model(Resolve(art, assetsFolder).art);
            export.Write(chart, outPath, options);
            return 0;
        }
        catch (ChartException e)
        {
            error.WriteLine($"stitchery chart: {art}: {e.Message}");
            return BadInput;
        }
    }

    /// <summary>The chart of a pattern file, at its full size and in its own threads.</summary>
    static ChartModel PatternModel(string path, ChartExport export)
    {
        try
        {
            var pattern = OxsReader.Read(path, export.Catalogue);
            string title = pattern.Title.Length > 0 ? pattern.Title : Path.GetFileNameWithoutExtension(path);
            return PatternChart.Of(pattern, title);
        }
        catch (PatternException e)
        {
            throw new ChartException(e.Message);
        }
        catch (InvalidDataException e)
        {
            throw new ChartException(e.Message);
        }
    }

    static ChartGrid PictureGrid(string path, ArtChoices choices, ChartExport export)
    {
        try
        {
            return PictureChart.Grid(path, choices, export.Catalogue);
        }
        catch (AuthorException e)
        {
            throw new ChartException(e.Message);
        }
    }

    /// <summary>The art and the file it was read from: a whole number is an index into the catalogue.</summary>
    internal static (ArtFile art, string path) Resolve(string art, string assetsFolder)
    {
        string path = int.TryParse(art, NumberStyles.None, CultureInfo.InvariantCulture, out int index) ? CataloguePath(index, assetsFolder) : art;
        try
        {
            var file = ArtFile.Parse(File.ReadAllText(path));
            if (file.Problem() is string problem) throw new ChartException($"the art is refused: {problem}");
            return (file, path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ChartException("no such art file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ChartException(e.Message);
        }
    }

    static string CataloguePath(int index, string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "arts");
        List<CatalogueEntry> entries;
        try
        {
            entries = ArtCatalogue.ReadEntries(File.ReadAllText(Path.Combine(folder, ArtCatalogue.FileName)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ChartException($"the art catalogue cannot be read ({e.Message})");
        }
        if (entries.Count == 0) throw new ChartException("the art catalogue lists no art");
        if (index >= entries.Count) throw new ChartException($"the catalogue has no art {index} (it has 0 to {entries.Count - 1})");
        if (entries[index].Problem is string problem) throw new ChartException($"the catalogue's entry for art {index} is refused: {problem}");
        return Path.Combine(folder, entries[index].File!);
    }

    /// <summary>Both paths name one file, directly or through a link.</summary>
    internal static bool SameFile(string a, string b)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return string.Equals(Resolved(a), Resolved(b), comparison);
    }

    static string Resolved(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            return File.Exists(full) && File.ResolveLinkTarget(full, returnFinalTarget: true) is FileSystemInfo target ? target.FullName : full;
        }
        catch (IOException)
        {
            return full;
        }
    }
}

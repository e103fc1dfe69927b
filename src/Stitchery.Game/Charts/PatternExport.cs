using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts.Patterns;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Charts;

/// <summary>
/// An art written as a pattern file (OXS) for other stitching programs: the chart's floss numbers and the art's
/// own colours, on the cloth count and strands the chart's thread estimate assumes.
/// </summary>
public static class PatternExport
{
    /// <summary>The cloth and strands a chart's thread is reckoned for unless told otherwise.</summary>
    static readonly ThreadUse Reckoning = new();

    const string PatternEnding = " pattern" + OxsReader.Extension;

    public static byte[] Of(ArtFile art, FlossCatalogue catalogue)
    {
        try
        {
            return OxsWriter.Write(ArtPattern.Of(art, catalogue, Reckoning.Count, Reckoning.Strands));
        }
        catch (InvalidDataException e)
        {
            throw new ChartException(e.Message);
        }
    }

    /// <summary>Writes the art's pattern in one step; a <see cref="ChartException"/> says why it could not, and nothing is left written.</summary>
    public static void Write(ArtFile art, FlossCatalogue catalogue, string outPath)
    {
        byte[] content = Of(art, catalogue);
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

    /// <summary>"heart" gives "Heart pattern.oxs", beside its chart.</summary>
    public static string FileNameOf(ArtFile art)
    {
        string chart = ChartPrinter.FileNameOf(art);
        return chart[..chart.LastIndexOf(" chart", StringComparison.Ordinal)] + PatternEnding;
    }

    /// <summary>Whether a file name is one <see cref="FileNameOf"/> gives.</summary>
    public static bool IsPatternFileName(string name) => name.Length > PatternEnding.Length && name.EndsWith(PatternEnding, StringComparison.Ordinal);
}

using System.Xml;
using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// Reads an OXS pattern file as outside input. The XML is read as a stream with no DTD and no resolver, so no
/// entity is expanded and nothing else is fetched; the file's size, the chart's sides, the palette's items, each
/// kind of stitch and the nesting are capped, and a file past a cap is refused whole. Within the caps a reader
/// is lenient, as the format asks: unknown sections and attributes are skipped; a full stitch off the chart or
/// naming no palette item is left out and counted; a cell stitched twice keeps the later stitch. Half and
/// quarter stitches, backstitches, knots and beads and comment boxes are counted and left out.
/// </summary>
public static class OxsReader
{
    public const string Extension = ".oxs";

    /// <summary>The largest file read: a fully stitched pattern of 700 × 700 stitches fits in it.</summary>
    public const long MaxFileBytes = 32L << 20;

    /// <summary>The most stitches a side a chart may have.</summary>
    public const int MaxSide = 1000;

    public const int MaxPaletteItems = 1000;

    /// <summary>The most elements of each kind of stitch (and of knots, and of comment boxes).</summary>
    public const int MaxStitches = MaxSide * MaxSide;

    /// <summary>The deepest nesting of elements read; the format needs three.</summary>
    public const int MaxDepth = 32;

    /// <summary>Whether a path names a pattern file, by its ending.</summary>
    public static bool IsPatternPath(string path) => Path.GetExtension(path).Equals(Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>The pattern in the file; a <see cref="PatternException"/> says why it is refused. Colours the file lacks come from <paramref name="floss"/>.</summary>
    public static Pattern Read(string path, FlossCatalogue? floss, CancellationToken abandoned = default)
    {
        using var stream = Open(path);
        if (stream.Length > MaxFileBytes) throw TooLarge(stream.Length);
        if (stream.Length == 0) throw new PatternException("the file is empty");
        return Read(stream, floss, abandoned);
    }

    /// <summary>The pattern in the stream, read at most to <see cref="MaxFileBytes"/>.</summary>
    public static Pattern Read(Stream stream, FlossCatalogue? floss, CancellationToken abandoned = default)
    {
        var capped = new CappedStream(stream, MaxFileBytes);
        try
        {
            using var reader = XmlReader.Create(capped, Settings);
            return new OxsWalk(reader, abandoned).Read().Build(floss);
        }
        catch (XmlException e)
        {
            if (capped.Overrun) throw TooLarge(capped.Position);
            throw new PatternException(capped.SawDoctype
                ? "the file declares a DTD or entities, which a pattern never needs, so it is not opened"
                : $"not a readable OXS pattern: its XML is damaged (line {e.LineNumber})");
        }
    }

    static XmlReaderSettings Settings => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 1024,
        MaxCharactersInDocument = MaxFileBytes,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        CloseInput = false,
    };

    static PatternException TooLarge(long bytes) =>
        new($"the file is {Megabytes(bytes)} MB; a pattern may be at most {MaxFileBytes >> 20} MB");

    static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new PatternException("no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PatternException($"the file cannot be read: {e.Message}");
        }
    }
}

using System.Xml;
using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Kit.Translations;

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

    /// <summary>Whether a path names a pattern file, by its ending.</summary>
    public static bool IsPatternPath(string path) => Path.GetExtension(path).Equals(Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>The pattern in the file; a <see cref="PatternException"/> says why it is refused. Colours the file lacks come from <paramref name="floss"/>.</summary>
    public static Pattern Read(string path, FlossCatalogue? floss, CancellationToken abandoned = default)
    {
        using var stream = Open(path);
        var limits = OxsLimits.Default;
        // A pipe or a device has no length: the cap on what is read holds it.
        if (stream.CanSeek && stream.Length > limits.FileBytes) throw TooLarge(stream.Length, limits);
        if (stream.CanSeek && stream.Length == 0) throw new PatternException(Texts.Get("Refusal.Empty"));
        return Read(stream, floss, limits, abandoned);
    }

    /// <summary>The pattern in the stream, read within the limits.</summary>
    public static Pattern Read(Stream stream, FlossCatalogue? floss, OxsLimits limits, CancellationToken abandoned = default)
    {
        var capped = new CappedStream(stream, limits.FileBytes);
        try
        {
            using var reader = XmlReader.Create(capped, Settings(limits));
            return new OxsWalk(reader, limits, abandoned).Read().Build(floss);
        }
        catch (XmlException e)
        {
            if (capped.Overrun) throw TooLarge(capped.Position, limits);
            throw new PatternException(capped.SawDoctype
                ? Texts.Get("Refusal.PatternDtd")
                : Texts.Format("Refusal.PatternDamaged", Texts.Number(e.LineNumber)));
        }
    }

    static XmlReaderSettings Settings(OxsLimits limits) => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 1024,
        MaxCharactersInDocument = limits.FileBytes,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        CloseInput = false,
    };

    static PatternException TooLarge(long bytes, OxsLimits limits) =>
        new(Texts.Format("Refusal.PatternFileTooLarge", Megabytes(bytes), Megabytes(limits.FileBytes)));

    static string Megabytes(long bytes) => Texts.Decimal(bytes / (1024.0 * 1024.0), "0.#");

    static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new PatternException(Texts.Get("Refusal.NoSuchFile"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PatternException(Texts.Format("Refusal.CannotRead", e.Message));
        }
    }
}

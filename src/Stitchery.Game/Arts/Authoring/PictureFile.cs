using Stitchery.Game.Kit.Translations;
using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts.Patterns;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Opens a picture file (PNG, JPEG, BMP, GIF, TGA) for authoring, safely whatever the file holds. The game
/// reads the header itself first and refuses a file that is no picture, one too large to open, one too short
/// for the size it claims and one whose decoding would take more memory than <see cref="MemoryBudget"/>;
/// only then does a decoder see it, on a thread of its own (<see cref="PictureReading"/>), and a reading that
/// takes longer than its time limit is left behind and the picture refused. A large picture is kept shrunk:
/// the art is at most 64 cells across, and the card shows the original at most 480 pixels across.
/// </summary>
public static class PictureFile
{
    /// <summary>The most pixels a picture may have.</summary>
    public const long MaxPixels = 50_000_000;

    /// <summary>The most memory the decoding of one picture may hold.</summary>
    public const long MemoryBudget = 256L << 20;

    /// <summary>How long a picture may take to read before it is refused; a real one takes well under a second.</summary>
    public static readonly TimeSpan TimeBudget = TimeSpan.FromSeconds(10);

    /// <summary>A picture is kept with its longer side at least this long, and shorter than twice it.</summary>
    public const int KeptSide = 1024;

    /// <summary>The share of rows a picture may lack at its foot (a file that lost its last bytes) and still open.</summary>
    public const double MostRowsLost = 0.01;

    /// <summary>The picture, decoded; or an <see cref="AuthorException"/> saying why it cannot be opened.</summary>
    public static Picture Read(string path) => Read(path, TimeBudget);

    /// <summary>The picture, decoded within <paramref name="budget"/>; or an <see cref="AuthorException"/> saying why it cannot be opened.</summary>
    public static Picture Read(string path, TimeSpan budget)
    {
        var reading = PictureReading.Start(path, budget);
        reading.Wait();
        return reading.Picture ?? throw new AuthorException(reading.Refusal!);
    }

    /// <summary>The pattern in an OXS file, read within the time limit; or an <see cref="AuthorException"/> saying why it cannot be opened.</summary>
    public static Pattern ReadPattern(string path, FlossCatalogue? floss)
    {
        var reading = PictureReading.Start(path, TimeBudget, headerOnly: false, floss);
        reading.Wait();
        return reading.Pattern ?? throw new AuthorException(reading.Refusal!);
    }

    /// <summary>The picture's size from its header, read and checked before any pixel is decoded.</summary>
    public static (int width, int height) Size(string path)
    {
        var reading = PictureReading.Start(path, TimeBudget, headerOnly: true);
        reading.Wait();
        var header = reading.Header ?? throw new AuthorException(reading.Refusal!);
        return (header.Width, header.Height);
    }

    internal static AuthorException NotReadable() => new(Texts.Get("Refusal.NotReadable"));

    /// <summary>
    /// The rows of a decoded picture to keep: all of them, or those read when the file ended a little early
    /// (at most <see cref="MostRowsLost"/> of them, or <paramref name="blockRows"/>: a JPEG that lost only its
    /// end marker lacks its last row of blocks); a picture cut shorter, or missing its top, is refused.
    /// </summary>
    internal static int RowsToKeep(int rows, int height, bool fromBottom, int blockRows = 0)
    {
        double mayLack = Math.Max(height * MostRowsLost, blockRows);
        if (rows == height || (!fromBottom && rows > 0 && height - rows <= mayLack)) return rows;
        throw new AuthorException(Texts.Get("Refusal.CutShort"));
    }
}

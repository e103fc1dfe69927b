using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>What a picture's header must pass before any decoder sees the file.</summary>
internal static class PictureChecks
{
    /// <summary>What a decoding holds besides its whole frames: the shrunk picture kept, at most twice <see cref="PictureFile.KeptSide"/> a side.</summary>
    const long KeptBytes = 4L * (2 * PictureFile.KeptSide) * (2 * PictureFile.KeptSide);

    public static void Check(PictureHeader header, long fileLength)
    {
        // A picture's size in plain digits, as a file's header and an image program give it.
        string size = Texts.Format("Refusal.Size", Digits(header.Width), Digits(header.Height));
        if (header.Pixels > PictureFile.MaxPixels)
            throw new AuthorException(Texts.Format("Refusal.TooManyPixels", size, Texts.Number(PictureFile.MaxPixels / 1_000_000)));
        if (fileLength < header.LeastBytes)
            throw new AuthorException(Texts.Format("Refusal.TooShort", size));
        if (MemoryNeeded(header) > PictureFile.MemoryBudget)
            throw new AuthorException(Texts.Format("Refusal.TooLargeForFormat", size, Name(header.Format), Texts.Number(MostPixels(header) / 1_000_000)));
    }

    /// <summary>The memory a decoding of the picture holds at once: its whole frames, a row and the shrunk picture.</summary>
    public static long MemoryNeeded(PictureHeader header) => header.Pixels * header.HeldBytesPerPixel + 4L * header.Width + KeptBytes;

    static long MostPixels(PictureHeader header) => (PictureFile.MemoryBudget - KeptBytes) / Math.Max(1, header.HeldBytesPerPixel);

    static string Digits(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string Name(PictureFormat format) => format.ToString().ToUpperInvariant();
}

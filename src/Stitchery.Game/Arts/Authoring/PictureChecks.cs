namespace Stitchery.Game.Arts.Authoring;

/// <summary>What a picture's header must pass before any decoder sees the file.</summary>
internal static class PictureChecks
{
    /// <summary>What a decoding holds besides its whole frames: the shrunk picture kept, at most twice <see cref="PictureFile.KeptSide"/> a side.</summary>
    const long KeptBytes = 4L * (2 * PictureFile.KeptSide) * (2 * PictureFile.KeptSide);

    public static void Check(PictureHeader header, long fileLength)
    {
        string size = $"{header.Width} x {header.Height} pixels";
        if (header.Pixels > PictureFile.MaxPixels)
            throw new AuthorException($"the picture is {size}; at most {PictureFile.MaxPixels / 1_000_000} million pixels can be opened");
        if (fileLength < header.LeastBytes)
            throw new AuthorException($"the file is too short for a picture of {size}: it is damaged or not a picture");
        if (MemoryNeeded(header) > PictureFile.MemoryBudget)
            throw new AuthorException(
                $"the picture is {size}, more than a {Name(header.Format)} can have here (at most {MostPixels(header) / 1_000_000} million); save it smaller");
    }

    /// <summary>The memory a decoding of the picture holds at once: its whole frames, a row and the shrunk picture.</summary>
    public static long MemoryNeeded(PictureHeader header) => header.Pixels * header.HeldBytesPerPixel + 4L * header.Width + KeptBytes;

    static long MostPixels(PictureHeader header) => (PictureFile.MemoryBudget - KeptBytes) / Math.Max(1, header.HeldBytesPerPixel);

    static string Name(PictureFormat format) => format.ToString().ToUpperInvariant();
}

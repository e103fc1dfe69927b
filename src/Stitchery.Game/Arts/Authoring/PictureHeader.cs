namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// What a picture file's header says, read by the game itself before any decoder sees the file: its format,
/// its size, the fewest bytes a file of that size can be (<see cref="LeastBytes"/>), and the bytes a pixel of
/// the whole picture takes while it is decoded (<see cref="HeldBytesPerPixel"/>; 0 when it is decoded a row at
/// a time).
/// </summary>
public readonly record struct PictureHeader(PictureFormat Format, int Width, int Height, long LeastBytes, int HeldBytesPerPixel)
{
    public long Pixels => (long)Width * Height;

    /// <summary>The header of the file that starts with <paramref name="start"/>, or null for no picture the game reads.</summary>
    public static PictureHeader? Read(ReadOnlySpan<byte> start)
    {
        if (PngHeader.Matches(start)) return PngHeader.Read(start);
        if (JpegHeader.Matches(start)) return JpegHeader.Read(start);
        if (BmpHeader.Matches(start)) return BmpHeader.Read(start);
        if (GifHeader.Matches(start)) return GifHeader.Read(start);
        return TgaHeader.Read(start);
    }
}

using System.Buffers.Binary;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>A GIF's header: the signature and the logical screen, the size every frame is drawn on.</summary>
internal static class GifHeader
{
    /// <summary>
    /// Pixels a byte of LZW data can hold at most: a 12-bit code stands for a string of at most about 4,090
    /// pixels, some 2,700 a byte; a plain white GIF holds about 1,400.
    /// </summary>
    public const int MostPixelsPerByte = 4096;

    public static bool Matches(ReadOnlySpan<byte> start) => start.StartsWith("GIF87a"u8) || start.StartsWith("GIF89a"u8);

    public static PictureHeader? Read(ReadOnlySpan<byte> start)
    {
        if (start.Length < 13) return null;
        int width = BinaryPrimitives.ReadUInt16LittleEndian(start[6..]), height = BinaryPrimitives.ReadUInt16LittleEndian(start[8..]);
        if (width == 0 || height == 0) return null;
        // The frame is decoded whole, and the decoder keeps a frame of its own.
        return new PictureHeader(PictureFormat.Gif, width, height, 13 + (long)width * height / MostPixelsPerByte, 8);
    }
}

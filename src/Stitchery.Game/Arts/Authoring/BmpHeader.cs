using System.Buffers.Binary;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// A BMP's headers: the file header and the info header (the old 12-byte one or a later one of 40 bytes or
/// more). An uncompressed BMP holds every row of its pixels, so its file is at least that long.
/// </summary>
internal static class BmpHeader
{
    /// <summary>
    /// Pixels a byte of run-length data can hold at most, near enough: a run of two bytes paints at most 255
    /// pixels; more can only be skipped pixels, which a real picture has few of.
    /// </summary>
    public const int MostRunPixelsPerByte = 256;

    const int FileHeaderSize = 14;

    public static bool Matches(ReadOnlySpan<byte> start) => start.StartsWith("BM"u8);

    public static PictureHeader? Read(ReadOnlySpan<byte> start)
    {
        if (start.Length < FileHeaderSize + 16) return null;
        uint pixelsAt = BinaryPrimitives.ReadUInt32LittleEndian(start[10..]);
        uint infoSize = BinaryPrimitives.ReadUInt32LittleEndian(start[14..]);
        if (!Info(start, infoSize, out long width, out long height, out int bits, out uint compression)) return null;
        if (width <= 0 || height == 0 || width > int.MaxValue || Math.Abs(height) > int.MaxValue) return null;
        height = Math.Abs(height); // a negative height is a picture stored from the top row down
        long dataStart = Math.Max(pixelsAt, FileHeaderSize + (long)infoSize);
        long? data = compression switch
        {
            0 or 3 or 6 => (width * bits + 31) / 32 * 4 * (height - 1) + (width * bits + 7) / 8,
            1 or 2 => width * height / MostRunPixelsPerByte,
            _ => null,
        };
        if (data is not long pixelBytes || bits is not (1 or 2 or 4 or 8 or 16 or 24 or 32)) return null;
        return new PictureHeader(PictureFormat.Bmp, (int)width, (int)height, dataStart + pixelBytes, 0);
    }

    static bool Info(ReadOnlySpan<byte> start, uint infoSize, out long width, out long height, out int bits, out uint compression)
    {
        var info = start[FileHeaderSize..];
        (width, height, bits, compression) = (0, 0, 0, 0);
        if (infoSize == 12)
        {
            (width, height) = (BinaryPrimitives.ReadUInt16LittleEndian(info[4..]), BinaryPrimitives.ReadUInt16LittleEndian(info[6..]));
            bits = BinaryPrimitives.ReadUInt16LittleEndian(info[10..]);
            return true;
        }
        if (infoSize < 40 || info.Length < 20) return false;
        (width, height) = (BinaryPrimitives.ReadInt32LittleEndian(info[4..]), BinaryPrimitives.ReadInt32LittleEndian(info[8..]));
        bits = BinaryPrimitives.ReadUInt16LittleEndian(info[14..]);
        compression = BinaryPrimitives.ReadUInt32LittleEndian(info[16..]);
        return true;
    }
}

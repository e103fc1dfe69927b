using System.Buffers.Binary;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>A PNG's header: the image header chunk that must come first after the signature.</summary>
internal static class PngHeader
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    static ReadOnlySpan<byte> ImageHeader => "IHDR"u8;

    /// <summary>Deflate makes at most 1032 bytes of one: a match of 258 bytes costs at least two bits.</summary>
    public const int MostInflation = 1032;

    public static bool Matches(ReadOnlySpan<byte> start) => start.StartsWith(Signature);

    public static PictureHeader? Read(ReadOnlySpan<byte> start)
    {
        if (start.Length < 29 || !start[12..16].SequenceEqual(ImageHeader)) return null;
        uint width = BinaryPrimitives.ReadUInt32BigEndian(start[16..]), height = BinaryPrimitives.ReadUInt32BigEndian(start[20..]);
        int depth = start[24], channels = Channels(start[25]);
        bool interlaced = start[28] == 1;
        if (width is 0 or > int.MaxValue || height is 0 or > int.MaxValue || channels == 0 || depth is not (1 or 2 or 4 or 8 or 16)) return null;
        // Every row is a filter byte and its packed samples, all of it deflated.
        long rowBytes = 1 + ((long)width * channels * depth + 7) / 8;
        long least = 8 + 25 + rowBytes * height / MostInflation;
        // The frame is decoded whole; an interlaced one is gathered in a second frame of its own.
        return new PictureHeader(PictureFormat.Png, (int)width, (int)height, least, interlaced ? 8 : 4);
    }

    static int Channels(byte colourType) => colourType switch
    {
        0 or 3 => 1,
        4 => 2,
        2 => 3,
        6 => 4,
        _ => 0,
    };
}

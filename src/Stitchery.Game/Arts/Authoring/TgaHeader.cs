using System.Buffers.Binary;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// A TGA's 18-byte header. TGA has no signature, so only a header whose every field is one TGA allows is
/// taken: no other format the decoder knows can start so (their second byte is never 0 or 1).
/// </summary>
internal static class TgaHeader
{
    const int HeaderSize = 18;

    /// <summary>A run packet of one byte and a pixel repeats that pixel at most 128 times.</summary>
    const int MostRunLength = 128;

    /// <summary>The header, the longest image id and the longest colour map.</summary>
    public const long MostHeaderBytes = HeaderSize + 255 + 65535L * 4;

    /// <summary>A pixel of 4 bytes in a packet of its own, which a damaged run-length coded file may have.</summary>
    public const int MostBytesPerPixel = 5;

    public static PictureHeader? Read(ReadOnlySpan<byte> start)
    {
        if (start.Length < HeaderSize) return null;
        int idLength = start[0], mapType = start[1], imageType = start[2];
        int mapLength = BinaryPrimitives.ReadUInt16LittleEndian(start[5..]), mapBits = start[7];
        int width = BinaryPrimitives.ReadUInt16LittleEndian(start[12..]), height = BinaryPrimitives.ReadUInt16LittleEndian(start[14..]);
        int bits = start[16];
        if (mapType > 1 || width == 0 || height == 0 || !DepthFits(imageType & ~8, mapType, bits, mapBits)) return null;
        long dataStart = HeaderSize + idLength + (mapType == 1 ? mapLength * (long)((mapBits + 7) / 8) : 0);
        long pixels = (long)width * height;
        int pixelBytes = (bits + 7) / 8;
        bool runs = (imageType & 8) != 0;
        long data = runs ? pixels * (1 + pixelBytes) / MostRunLength : pixels * pixelBytes;
        // The decoder is given the file's bytes, holds the pixels as read and again as RGBA, and hands them over as a copy.
        return new PictureHeader(PictureFormat.Tga, width, height, dataStart + data, MostBytesPerPixel + 8);
    }

    /// <summary>Whether the image type (without its run-length bit) and the pixel depths go together.</summary>
    static bool DepthFits(int type, int mapType, int bits, int mapBits) => type switch
    {
        1 => mapType == 1 && bits is 8 or 16 && mapBits is 15 or 16 or 24 or 32,
        2 => bits is 15 or 16 or 24 or 32,
        3 => bits is 8 or 16,
        _ => false,
    };
}

using System.Buffers.Binary;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// A JPEG's frame header, found by walking the segments from the start of the file by their lengths; a
/// segment that runs past what was read, or a scan before any frame, is no readable JPEG.
/// </summary>
internal static class JpegHeader
{
    /// <summary>
    /// Pixels a byte of a JPEG can hold at most, generously: a flat grey picture at the lowest quality holds
    /// about 255, as a baseline or a progressive file.
    /// </summary>
    public const int MostPixelsPerByte = 2048;

    /// <summary>A progressive JPEG keeps every coefficient, two bytes a sample, until its last scan.</summary>
    const int CoefficientBytes = 2;

    public static bool Matches(ReadOnlySpan<byte> start) => start.Length >= 3 && start[0] == 0xFF && start[1] == 0xD8 && start[2] == 0xFF;

    public static PictureHeader? Read(ReadOnlySpan<byte> start)
    {
        int at = 2;
        while (at + 4 <= start.Length)
        {
            if (start[at] != 0xFF) return null;
            byte marker = start[at + 1];
            if (marker == 0xFF) { at++; continue; }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD8)) { at += 2; continue; }
            if (marker is 0xDA or 0xD9) return null;
            int length = BinaryPrimitives.ReadUInt16BigEndian(start[(at + 2)..]);
            if (length < 2 || at + 2 + length > start.Length) return null;
            if (IsFrame(marker)) return Frame(start.Slice(at + 4, length - 2), marker);
            at += 2 + length;
        }
        return null;
    }

    static bool IsFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);

    static PictureHeader? Frame(ReadOnlySpan<byte> frame, byte marker)
    {
        if (frame.Length < 6) return null;
        int height = BinaryPrimitives.ReadUInt16BigEndian(frame[1..]), width = BinaryPrimitives.ReadUInt16BigEndian(frame[3..]);
        int components = frame[5];
        if (width == 0 || height == 0 || components == 0 || frame.Length < 6 + 3 * components) return null;
        bool progressive = marker is 0xC2 or 0xC6 or 0xCA or 0xCE;
        int held = progressive ? (int)Math.Ceiling(CoefficientBytes * SamplesPerPixel(frame.Slice(6, 3 * components))) : 0;
        return new PictureHeader(PictureFormat.Jpeg, width, height, (long)width * height / MostPixelsPerByte, held);
    }

    /// <summary>The samples a pixel has over all components, after their subsampling.</summary>
    static double SamplesPerPixel(ReadOnlySpan<byte> components)
    {
        int mostAcross = 1, mostDown = 1, sum = 0;
        for (int i = 0; i < components.Length; i += 3)
        {
            int across = components[i + 1] >> 4, down = components[i + 1] & 15;
            (mostAcross, mostDown) = (Math.Max(mostAcross, across), Math.Max(mostDown, down));
            sum += across * down;
        }
        return sum / (double)(mostAcross * mostDown);
    }
}

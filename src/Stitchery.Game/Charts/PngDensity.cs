using System.Buffers.Binary;
using System.Text;

namespace Stitchery.Game.Charts;

/// <summary>Writes a PNG's physical pixel size (its pHYs chunk), so the picture prints at its intended size.</summary>
public static class PngDensity
{
    const int SignatureLength = 8;
    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The PNG with a pHYs chunk for <paramref name="dpi"/> dots per inch right after its header chunk.</summary>
    public static byte[] WithDpi(byte[] png, int dpi)
    {
        int headerEnd = SignatureLength + 4 + 4 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(SignatureLength)) + 4;
        uint perMetre = (uint)Math.Round(dpi / 0.0254);
        var chunk = new byte[4 + 4 + 9 + 4];
        BinaryPrimitives.WriteInt32BigEndian(chunk, 9);
        Encoding.ASCII.GetBytes("pHYs", chunk.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8), perMetre);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(12), perMetre);
        chunk[16] = 1; // the unit is the metre
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(17), Crc(chunk.AsSpan(4, 13)));
        return [.. png.AsSpan(0, headerEnd), .. chunk, .. png.AsSpan(headerEnd)];
    }

    /// <summary>The dots per inch a PNG's pHYs chunk gives, or null when it has none in metres.</summary>
    public static int? DpiOf(byte[] png)
    {
        for (int at = SignatureLength; at + 12 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (Encoding.ASCII.GetString(png, at + 4, 4) == "pHYs" && png[at + 16] == 1)
                return (int)Math.Round(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8)) * 0.0254);
            at += 12 + length;
        }
        return null;
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

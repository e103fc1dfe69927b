using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Stitchery.Game;

/// <summary>
/// Formats the pieces of the progress record's compact JSON as UTF-8: the head up to the art list, and one
/// art entry at a time. Keys follow the record's field order; numbers read back to the same 32-bit value.
/// </summary>
internal static class SavedDataJsonWriter
{
    const int MaxNumberLength = 32;

    public static byte[] FormatHead(string version)
    {
        var buffer = new ArrayBufferWriter<byte>();
        buffer.Write("{\"version\":\""u8);
        buffer.Write(JsonEncodedText.Encode(version).EncodedUtf8Bytes);
        buffer.Write("\",\"artDataSets\":["u8);
        return buffer.WrittenSpan.ToArray();
    }

    public static ReadOnlySpan<byte> Tail => "]}"u8;

    /// <summary>Writes one art entry into <paramref name="buffer"/>; <paramref name="art"/> only names it in errors.</summary>
    public static void FormatEntry(ArtDataSet entry, int art, ArrayBufferWriter<byte> buffer)
    {
        buffer.Write("{\"drawn\":"u8);
        AppendBool(buffer, entry.drawn);
        buffer.Write(",\"complete\":"u8);
        AppendBool(buffer, entry.complete);
        buffer.Write(",\"set\":"u8);
        AppendInt(buffer, entry.set);
        buffer.Write(",\"Correct\":"u8);
        AppendInt(buffer, entry.Correct);
        buffer.Write(",\"Pixels\":["u8);
        List<Pixel> pixels = entry.Pixels;
        for (int i = 0; i < pixels.Count; i++)
        {
            if (i > 0) buffer.Write(","u8);
            AppendPixel(buffer, pixels[i], art, i);
        }
        buffer.Write("]}"u8);
    }

    static void AppendPixel(ArrayBufferWriter<byte> buffer, in Pixel pixel, int art, int stitch)
    {
        buffer.Write("{\"point\":{\"x\":"u8);
        AppendFloat(buffer, pixel.point.X, art, stitch);
        buffer.Write(",\"y\":"u8);
        AppendFloat(buffer, pixel.point.Y, art, stitch);
        buffer.Write("},\"color\":{\"r\":"u8);
        AppendFloat(buffer, pixel.color.r, art, stitch);
        buffer.Write(",\"g\":"u8);
        AppendFloat(buffer, pixel.color.g, art, stitch);
        buffer.Write(",\"b\":"u8);
        AppendFloat(buffer, pixel.color.b, art, stitch);
        buffer.Write(",\"a\":"u8);
        AppendFloat(buffer, pixel.color.a, art, stitch);
        buffer.Write("}}"u8);
    }

    static void AppendBool(ArrayBufferWriter<byte> buffer, bool value) =>
        buffer.Write(value ? "true"u8 : "false"u8);

    static void AppendInt(ArrayBufferWriter<byte> buffer, int value)
    {
        value.TryFormat(buffer.GetSpan(MaxNumberLength), out int written, default, CultureInfo.InvariantCulture);
        buffer.Advance(written);
    }

    /// <summary>The shortest text that reads back to the same float, such as 0.1, 1, -3 or 1E-45.</summary>
    static void AppendFloat(ArrayBufferWriter<byte> buffer, float value, int art, int stitch)
    {
        // JSON has no spelling for these, and a file holding one could not be read back.
        if (!float.IsFinite(value))
            throw new InvalidDataException($"Stitch {stitch} of art {art} holds {value}, which is not a finite number.");
        value.TryFormat(buffer.GetSpan(MaxNumberLength), out int written, default, CultureInfo.InvariantCulture);
        buffer.Advance(written);
    }
}

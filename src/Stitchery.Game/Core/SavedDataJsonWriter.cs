using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Core;

/// <summary>
/// Formats the pieces of the progress record's compact JSON as UTF-8: the head up to the art list, and one
/// art entry at a time. Keys follow the record's field order; numbers read back to the same 32-bit value. The
/// text of numbers and colours comes from a <see cref="NumberTexts"/>, which keeps what it has made.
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
    public static void FormatEntry(ArtDataSet entry, int art, ArrayBufferWriter<byte> buffer, NumberTexts numbers)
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
        AppendPixels(buffer, entry.Pixels, art, numbers);
        buffer.Write("]"u8);
        AppendIdentity(buffer, entry.art);
        buffer.Write("}"u8);
    }

    /// <summary>The longest a stitch's text can be: its keys and braces (52 bytes), two coordinates and a colour of the longest floats, and a comma.</summary>
    const int MaxPixelLength = 64 + 6 * NumberTexts.MaxFloatLength;

    /// <summary>Every stitch straight into one span of the buffer, cut to what was written.</summary>
    static void AppendPixels(ArrayBufferWriter<byte> buffer, List<Pixel> pixels, int art, NumberTexts numbers)
    {
        if (pixels.Count == 0) return;
        var span = buffer.GetSpan(pixels.Count * MaxPixelLength);
        int at = 0;
        for (int i = 0; i < pixels.Count; i++)
        {
            if (i > 0) span[at++] = (byte)',';
            var pixel = pixels[i];
            at += Put(span[at..], "{\"point\":{\"x\":"u8);
            at += Put(span[at..], numbers.Float(pixel.point.X, art, i));
            at += Put(span[at..], ",\"y\":"u8);
            at += Put(span[at..], numbers.Float(pixel.point.Y, art, i));
            at += Put(span[at..], "},\"color\":"u8);
            at += Put(span[at..], numbers.Colour(pixel.color, art, i));
            span[at++] = (byte)'}';
        }
        buffer.Advance(at);
    }

    /// <summary>The art the record names, last, so that a reader that does not know the key has read all else first.</summary>
    static void AppendIdentity(ArrayBufferWriter<byte> buffer, string? identity)
    {
        if (!ArtIdentity.IsWellFormed(identity)) return;
        buffer.Write(",\"art\":\""u8);
        var span = buffer.GetSpan(ArtIdentity.Length);
        int written = System.Text.Encoding.ASCII.GetBytes(identity, span);
        buffer.Advance(written);
        buffer.Write("\""u8);
    }

    static int Put(Span<byte> to, ReadOnlySpan<byte> text)
    {
        text.CopyTo(to);
        return text.Length;
    }

    static void AppendBool(ArrayBufferWriter<byte> buffer, bool value) =>
        buffer.Write(value ? "true"u8 : "false"u8);

    static void AppendInt(ArrayBufferWriter<byte> buffer, int value)
    {
        value.TryFormat(buffer.GetSpan(MaxNumberLength), out int written, default, CultureInfo.InvariantCulture);
        buffer.Advance(written);
    }
}

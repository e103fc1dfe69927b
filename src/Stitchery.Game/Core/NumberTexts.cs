using System.Buffers;
using System.Globalization;

namespace Stitchery.Game.Core;

/// <summary>
/// The UTF-8 text of the numbers and colours a save writes, kept once made: an art's stitches share a few colours
/// and a few dozen coordinates, so most of a save's numbers are copied rather than formatted again.
/// </summary>
internal sealed class NumberTexts
{
    /// <summary>The longest shortest-round-trip text of a float, such as -1.1754944E-38.</summary>
    public const int MaxFloatLength = 15;

    const int MaxKept = 16_384;
    const int MaxNumberLength = 32;

    readonly Dictionary<int, byte[]> floats = new();
    readonly Dictionary<(int, int, int, int), byte[]> colours = new();
    readonly ArrayBufferWriter<byte> scratch = new();

    /// <summary>The shortest text that reads back to the same float, such as 0.1, 1, -3 or 1E-45.</summary>
    public ReadOnlySpan<byte> Float(float value, int art, int stitch)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        if (floats.TryGetValue(bits, out var text)) return text;
        // JSON has no spelling for these, and a file holding one could not be read back.
        if (!float.IsFinite(value))
            throw new InvalidDataException($"Stitch {stitch} of art {art} holds {value}, which is not a finite number.");
        Span<byte> made = stackalloc byte[MaxNumberLength];
        value.TryFormat(made, out int written, default, CultureInfo.InvariantCulture);
        text = made[..written].ToArray();
        if (floats.Count < MaxKept) floats[bits] = text;
        return text;
    }

    /// <summary>A colour's object, {"r":…,"g":…,"b":…,"a":…}.</summary>
    public ReadOnlySpan<byte> Colour(RgbaColor c, int art, int stitch)
    {
        var key = (BitConverter.SingleToInt32Bits(c.r), BitConverter.SingleToInt32Bits(c.g),
            BitConverter.SingleToInt32Bits(c.b), BitConverter.SingleToInt32Bits(c.a));
        if (colours.TryGetValue(key, out var text)) return text;
        scratch.ResetWrittenCount();
        scratch.Write("{\"r\":"u8);
        scratch.Write(Float(c.r, art, stitch));
        scratch.Write(",\"g\":"u8);
        scratch.Write(Float(c.g, art, stitch));
        scratch.Write(",\"b\":"u8);
        scratch.Write(Float(c.b, art, stitch));
        scratch.Write(",\"a\":"u8);
        scratch.Write(Float(c.a, art, stitch));
        scratch.Write("}"u8);
        text = scratch.WrittenSpan.ToArray();
        if (colours.Count < MaxKept) colours[key] = text;
        return text;
    }
}

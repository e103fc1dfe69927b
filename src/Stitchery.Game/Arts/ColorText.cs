using System.Globalization;

namespace Stitchery.Game.Arts;

/// <summary>Colours written as "#rrggbb" (or "#rrggbbaa" when not opaque) in the content files.</summary>
public static class ColorText
{
    public static string ToHex(RgbaColor c)
    {
        byte r = ToByte(c.r), g = ToByte(c.g), b = ToByte(c.b), a = ToByte(c.a);
        return a == 255 ? $"#{r:x2}{g:x2}{b:x2}" : $"#{r:x2}{g:x2}{b:x2}{a:x2}";
    }

    /// <summary>Reads exactly "#" and six or eight hex digits; anything else (a space, a sign) is a <see cref="FormatException"/>.</summary>
    public static RgbaColor FromHex(string? text)
    {
        if (text == null || text.Length is not (7 or 9) || text[0] != '#' || !OnlyHexDigits(text.AsSpan(1)))
            throw new FormatException($"\"{text}\" is not a colour like #rrggbb");
        byte Part(int i) => byte.Parse(text.AsSpan(1 + 2 * i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return RgbaColor.FromBytes(Part(0), Part(1), Part(2), text.Length == 9 ? Part(3) : (byte)255);
    }

    static bool OnlyHexDigits(ReadOnlySpan<char> digits)
    {
        foreach (char c in digits)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    /// <summary>A channel from 0 to 1 as the byte the content files write for it.</summary>
    public static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

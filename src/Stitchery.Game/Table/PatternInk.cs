namespace Stitchery.Game.Table;

/// <summary>
/// How a colour's pattern marks are inked so that they read on the cream cloth: the symbol takes a shade of
/// the colour dark enough to stand out (a dark colour keeps its own), and a colour too close to the cloth
/// to show as a faint fill (cream, white, pale yellow) gets an outline round its cells.
/// </summary>
public static class PatternInk
{
    /// <summary>The aida as it shows on the table.</summary>
    public static readonly RgbaColor Cloth = new(0.93f, 0.9f, 0.83f, 1f);

    /// <summary>The lightest a symbol is inked, as a relative luminance.</summary>
    public const float SymbolLuminance = 0.12f;

    /// <summary>Below this contrast ratio with the cloth a colour's cells get an outline.</summary>
    public const float OutlineContrast = 1.45f;

    /// <summary>The colour's symbol ink: the colour itself, or its shade darkened to <see cref="SymbolLuminance"/>.</summary>
    public static RgbaColor SymbolColour(RgbaColor colour)
    {
        float r = ToLinear(colour.r), g = ToLinear(colour.g), b = ToLinear(colour.b);
        float l = Luminance(r, g, b);
        float k = l > SymbolLuminance ? SymbolLuminance / l : 1f;
        return new RgbaColor(ToGamma(r * k), ToGamma(g * k), ToGamma(b * k), 1f);
    }

    /// <summary>Whether the colour is too close to the cloth for its cells to show without an outline.</summary>
    public static bool NeedsOutline(RgbaColor colour) => ContrastWithCloth(colour) < OutlineContrast;

    /// <summary>The contrast ratio of the colour against the cloth, 1 for the same lightness.</summary>
    public static float ContrastWithCloth(RgbaColor colour)
    {
        float a = RelativeLuminance(colour) + 0.05f, c = RelativeLuminance(Cloth) + 0.05f;
        return MathF.Max(a, c) / MathF.Min(a, c);
    }

    public static float RelativeLuminance(RgbaColor c) => Luminance(ToLinear(c.r), ToLinear(c.g), ToLinear(c.b));

    static float Luminance(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;

    static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    static float ToGamma(float v) => v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
}

namespace Stitchery.Game.Arts.Colour;

/// <summary>A colour in CIELAB against the D65 white: lightness 0 to 100, and the green–red and blue–yellow axes.</summary>
public readonly record struct CieLab(double L, double A, double B)
{
    /// <summary>The colour of an sRGB value, each channel 0 to 1.</summary>
    public static CieLab FromSrgb(double red, double green, double blue) => Srgb.ToLab(red, green, blue);

    /// <summary>The colour of an sRGB value, each channel 0 to 255.</summary>
    public static CieLab FromSrgb8(int red, int green, int blue) => Srgb.ToLab(red / 255.0, green / 255.0, blue / 255.0);

    /// <summary>The colour of a game colour, whose channels are sRGB; alpha is ignored.</summary>
    public static CieLab From(RgbaColor colour) => Srgb.ToLab(colour.r, colour.g, colour.b);

    public override string ToString() => FormattableString.Invariant($"L {L:0.###} a {A:0.###} b {B:0.###}");
}

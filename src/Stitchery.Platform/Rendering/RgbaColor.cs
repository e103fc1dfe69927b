namespace Stitchery.Platform;

/// <summary>A colour as four floats from 0 to 1. The lower-case field names are the save file's keys.</summary>
public struct RgbaColor
{
    public float r;
    public float g;
    public float b;
    public float a;

    public RgbaColor(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static RgbaColor White => new(1f, 1f, 1f, 1f);
    public static RgbaColor Grey => new(0.5f, 0.5f, 0.5f, 1f);

    public readonly RgbaColor WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>All four components identical; used for lists of distinct colours.</summary>
    public readonly bool ExactlyEquals(RgbaColor other) =>
        r == other.r && g == other.g && b == other.b && a == other.a;

    /// <summary>The summed squared differences below 1e-10; used to judge a stitch or match a roll.</summary>
    public readonly bool TolerantlyEquals(RgbaColor other)
    {
        float dr = r - other.r, dg = g - other.g, db = b - other.b, da = a - other.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public static RgbaColor FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}

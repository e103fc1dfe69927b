namespace Stitchery.Game.Arts.Colour;

/// <summary>
/// sRGB to CIELAB: each channel is linearised, the linear values go to XYZ through the sRGB (D65) matrix, and
/// XYZ goes to L*a*b* against the D65 white.
/// </summary>
public static class Srgb
{
    public const double WhiteX = 0.95047, WhiteY = 1.0, WhiteZ = 1.08883;

    const double Epsilon = 216.0 / 24389.0;  // (6/29)^3
    const double Kappa = 24389.0 / 27.0;     // (29/3)^3

    /// <summary>A channel from 0 to 1 without the sRGB transfer curve.</summary>
    public static double Linear(double channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    public static CieLab ToLab(double red, double green, double blue)
    {
        double r = Linear(Math.Clamp(red, 0.0, 1.0)), g = Linear(Math.Clamp(green, 0.0, 1.0)), b = Linear(Math.Clamp(blue, 0.0, 1.0));
        double x = 0.4124564 * r + 0.3575761 * g + 0.1804375 * b;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = 0.0193339 * r + 0.1191920 * g + 0.9503041 * b;
        double fx = F(x / WhiteX), fy = F(y / WhiteY), fz = F(z / WhiteZ);
        return new CieLab(116.0 * fy - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    static double F(double t) => t > Epsilon ? Math.Cbrt(t) : (Kappa * t + 16.0) / 116.0;
}

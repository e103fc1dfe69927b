namespace Stitchery.Game.Arts.Colour;

/// <summary>
/// The CIEDE2000 colour difference between two CIELAB colours, with the usual weights kL = kC = kH = 1. About 1 is
/// the smallest difference most people see side by side; above 5 two colours look plainly different.
/// </summary>
public static class Ciede2000
{
    /// <summary>A difference above this looks plainly different, not only side by side.</summary>
    public const double Visible = 5.0;

    static readonly double Pow25To7 = Math.Pow(25.0, 7.0);

    public static double Difference(CieLab first, CieLab second)
    {
        // Chroma, and a* stretched to even out the hue scale near the neutral axis.
        double c1 = Math.Sqrt(first.A * first.A + first.B * first.B);
        double c2 = Math.Sqrt(second.A * second.A + second.B * second.B);
        double meanC7 = Pow7((c1 + c2) / 2.0);
        double g = 0.5 * (1.0 - Math.Sqrt(meanC7 / (meanC7 + Pow25To7)));
        double a1 = (1.0 + g) * first.A, a2 = (1.0 + g) * second.A;
        double cp1 = Math.Sqrt(a1 * a1 + first.B * first.B), cp2 = Math.Sqrt(a2 * a2 + second.B * second.B);
        double h1 = HueDegrees(first.B, a1), h2 = HueDegrees(second.B, a2);

        double dL = second.L - first.L;
        double dC = cp2 - cp1;
        double dh = HueStep(h1, h2, cp1 * cp2);
        double dH = 2.0 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2.0));

        double meanL = (first.L + second.L) / 2.0;
        double meanC = (cp1 + cp2) / 2.0;
        double meanH = MeanHue(h1, h2, cp1 * cp2);
        double t = 1.0 - 0.17 * Math.Cos(Radians(meanH - 30.0)) + 0.24 * Math.Cos(Radians(2.0 * meanH))
            + 0.32 * Math.Cos(Radians(3.0 * meanH + 6.0)) - 0.20 * Math.Cos(Radians(4.0 * meanH - 63.0));
        double l50 = (meanL - 50.0) * (meanL - 50.0);
        double sL = 1.0 + 0.015 * l50 / Math.Sqrt(20.0 + l50);
        double sC = 1.0 + 0.045 * meanC;
        double sH = 1.0 + 0.015 * meanC * t;
        double meanC7p = Pow7(meanC);
        double rotation = -2.0 * Math.Sqrt(meanC7p / (meanC7p + Pow25To7))
            * Math.Sin(Radians(60.0 * Math.Exp(-Square((meanH - 275.0) / 25.0))));

        double l = dL / sL, c = dC / sC, h = dH / sH;
        return Math.Sqrt(l * l + c * c + h * h + rotation * c * h);
    }

    static double HueDegrees(double b, double a)
    {
        if (b == 0.0 && a == 0.0) return 0.0;
        double h = Math.Atan2(b, a) * 180.0 / Math.PI;
        return h < 0.0 ? h + 360.0 : h;
    }

    static double HueStep(double h1, double h2, double chromaProduct)
    {
        if (chromaProduct == 0.0) return 0.0;
        double d = h2 - h1;
        if (d > 180.0) return d - 360.0;
        if (d < -180.0) return d + 360.0;
        return d;
    }

    static double MeanHue(double h1, double h2, double chromaProduct)
    {
        if (chromaProduct == 0.0) return h1 + h2;
        if (Math.Abs(h1 - h2) <= 180.0) return (h1 + h2) / 2.0;
        return h1 + h2 < 360.0 ? (h1 + h2 + 360.0) / 2.0 : (h1 + h2 - 360.0) / 2.0;
    }

    static double Radians(double degrees) => degrees * Math.PI / 180.0;

    // Multiplied out: Math.Pow costs several times as much, and the authoring asks for many differences.
    static double Pow7(double v)
    {
        double v2 = v * v;
        return v2 * v2 * v2 * v;
    }

    static double Square(double v) => v * v;
}

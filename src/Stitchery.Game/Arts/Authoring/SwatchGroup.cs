namespace Stitchery.Game.Arts.Authoring;

/// <summary>A group of a picture's colours that becomes one colour of the art: its members, their mean and their spread.</summary>
public sealed class SwatchGroup
{
    public SwatchGroup(IReadOnlyList<Swatch> swatches, IEnumerable<int> members)
    {
        Members = members.ToList();
        double count = 0;
        var lab = new double[3];
        var linear = new double[3];
        foreach (int i in Members)
        {
            var s = swatches[i];
            for (int a = 0; a < 3; a++)
            {
                lab[a] += s.Lab[a] * s.Count;
                linear[a] += s.Linear[a] * s.Count;
            }
            count += s.Count;
        }
        for (int a = 0; a < 3; a++)
        {
            lab[a] /= count;
            linear[a] /= count;
        }
        Centre = lab;
        Colour = (ToByte(linear[0]), ToByte(linear[1]), ToByte(linear[2]));
        Spread = Members.Sum(i => swatches[i].Count * Distance(swatches[i].Lab, lab));
    }

    /// <summary>Indexes into the picture's swatches.</summary>
    public List<int> Members { get; }

    /// <summary>The members' mean in CIELAB, weighted by their cells.</summary>
    public double[] Centre { get; }

    /// <summary>The colour the group's cells take: the members' mean in linear light, in sRGB bytes.</summary>
    public (byte r, byte g, byte b) Colour { get; }

    /// <summary>The summed squared CIELAB distance of the group's cells from its centre.</summary>
    public double Spread { get; }

    /// <summary>The squared CIELAB distance.</summary>
    public static double Distance(double[] a, double[] b) =>
        (a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1]) + (a[2] - b[2]) * (a[2] - b[2]);

    /// <summary>Whether the art keeps two colours apart: the authoring merges colours closer than its merge distance.</summary>
    public static bool Apart((byte r, byte g, byte b) x, (byte r, byte g, byte b) y) =>
        StitchingOrder.Apart(RgbaColor.FromBytes(x.r, x.g, x.b), RgbaColor.FromBytes(y.r, y.g, y.b));

    static byte ToByte(double linear)
    {
        double c = Math.Clamp(linear, 0.0, 1.0);
        double s = c <= 0.0031308 ? c * 12.92 : 1.055 * Math.Pow(c, 1 / 2.4) - 0.055;
        return (byte)Math.Clamp(Math.Round(s * 255.0), 0, 255);
    }
}

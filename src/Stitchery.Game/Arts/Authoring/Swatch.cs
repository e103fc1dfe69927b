using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>One distinct colour of a picture's opaque cells: its sRGB bytes, its CIELAB value and how many cells have it.</summary>
public sealed class Swatch
{
    Swatch(byte r, byte g, byte b)
    {
        (R, G, B) = (r, g, b);
        var lab = CieLab.FromSrgb8(r, g, b);
        Lab = new[] { lab.L, lab.A, lab.B };
        Linear = new[] { Srgb.Linear(r / 255.0), Srgb.Linear(g / 255.0), Srgb.Linear(b / 255.0) };
    }

    public byte R { get; }
    public byte G { get; }
    public byte B { get; }
    public double[] Lab { get; }

    /// <summary>The colour in linear light, for means that mix light as the eye does.</summary>
    public double[] Linear { get; }

    public int Count { get; private set; }
    public int Key => KeyOf(R, G, B);

    public static int KeyOf(byte r, byte g, byte b) => (r << 16) | (g << 8) | b;

    /// <summary>The distinct colours of the fully opaque cells, in the order of their sRGB value.</summary>
    public static List<Swatch> Gather(Picture cells)
    {
        var found = new Dictionary<int, Swatch>();
        var p = cells.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 255) continue;
            int key = KeyOf(p[i], p[i + 1], p[i + 2]);
            if (!found.TryGetValue(key, out var swatch)) found[key] = swatch = new Swatch(p[i], p[i + 1], p[i + 2]);
            swatch.Count++;
        }
        return found.Values.OrderBy(s => s.Key).ToList();
    }
}

using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// How well a reduced picture stands for the picture it was reduced from: every opaque cell's CIEDE2000 difference
/// from its colour before, the stitches that no neighbour of the eight around shares a colour with, the colours
/// of fewer than <see cref="FewStitches"/> stitches, and how many colours there are.
/// </summary>
public sealed record FlossScore(List<double> Differences, int LoneStitches, int SmallColours, int Colours)
{
    public const int FewStitches = 10;

    public static FlossScore Of(Picture cells, Picture reduced)
    {
        var differences = new List<double>();
        var counts = new Dictionary<int, int>();
        int lone = 0;
        for (int y = 0; y < reduced.Height; y++)
            for (int x = 0; x < reduced.Width; x++)
            {
                int key = KeyAt(reduced, x, y);
                if (key < 0) continue;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                int i = (y * cells.Width + x) * 4;
                var before = CieLab.FromSrgb8(cells.Pixels[i], cells.Pixels[i + 1], cells.Pixels[i + 2]);
                differences.Add(Ciede2000.Difference(before, CieLab.FromSrgb8(key >> 16, (key >> 8) & 255, key & 255)));
                if (IsLone(reduced, x, y, key)) lone++;
            }
        return new FlossScore(differences, lone, counts.Values.Count(c => c < FewStitches), counts.Count);
    }

    public double Mean => Differences.Average();

    public double P95 => Percentile(Differences, 0.95);

    /// <summary>The value at the share <paramref name="p"/> of the sorted values, by nearest rank.</summary>
    public static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    static bool IsLone(Picture reduced, int x, int y, int key)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if ((dx, dy) != (0, 0) && KeyAt(reduced, x + dx, y + dy) == key) return false;
        return true;
    }

    static int KeyAt(Picture p, int x, int y)
    {
        if (x < 0 || y < 0 || x >= p.Width || y >= p.Height) return -1;
        int i = (y * p.Width + x) * 4;
        return p.Pixels[i + 3] < 255 ? -1 : Swatch.KeyOf(p.Pixels[i], p.Pixels[i + 1], p.Pixels[i + 2]);
    }
}

namespace Stitchery.Bench;

/// <summary>How far two captures of the same scene differ: over the whole image, and at chosen points.</summary>
public static class PixelComparison
{
    /// <summary>The mean of the largest channel difference per pixel, and the share of pixels differing by more than <paramref name="tolerance"/>.</summary>
    public static (double MeanDifference, double ShareBeyond) Whole(byte[] a, byte[] b, int tolerance)
    {
        long sum = 0;
        int beyond = 0, count = a.Length / 4;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = Difference(a, b, i);
            sum += d;
            if (d > tolerance) beyond++;
        }
        return ((double)sum / count, (double)beyond / count);
    }

    /// <summary>The share of the given window pixels at which the two captures agree within the tolerance.</summary>
    public static double AgreeAt(byte[] a, byte[] b, int width, IEnumerable<(int X, int Y)> points, int tolerance)
    {
        int agree = 0, total = 0;
        foreach (var (x, y) in points)
        {
            total++;
            if (Difference(a, b, (y * width + x) * 4) <= tolerance) agree++;
        }
        return total == 0 ? 0 : (double)agree / total;
    }

    public static (byte R, byte G, byte B) At(byte[] pixels, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    static int Difference(byte[] a, byte[] b, int i) =>
        Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
}

namespace Stitchery.Bench;

/// <summary>Medians, percentiles, counts and slopes of measured figures.</summary>
public static class Figures
{
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = Sorted(values);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static double Min(IReadOnlyList<double> values) => values.Count == 0 ? double.NaN : values.Min();

    /// <summary>The nearest-rank percentile: the smallest value that at least <paramref name="percent"/>% of the values do not exceed.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = Sorted(values);
        int rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>How many of every 1,000 values are above <paramref name="limit"/>.</summary>
    public static double PerThousandOver(IReadOnlyList<double> values, double limit) =>
        values.Count == 0 ? double.NaN : 1000.0 * values.Count(v => v > limit) / values.Count;

    /// <summary>The least-squares slope of <paramref name="ys"/> against <paramref name="xs"/>; NaN with fewer than two distinct xs.</summary>
    public static double Slope(IReadOnlyList<double> xs, IReadOnlyList<double> ys)
    {
        if (xs.Count != ys.Count) throw new ArgumentException("as many xs as ys are needed");
        if (xs.Count < 2) return double.NaN;
        double meanX = xs.Average(), meanY = ys.Average();
        double spread = xs.Sum(x => (x - meanX) * (x - meanX));
        if (spread == 0) return double.NaN;
        return xs.Zip(ys, (x, y) => (x - meanX) * (y - meanY)).Sum() / spread;
    }

    static double[] Sorted(IReadOnlyList<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted;
    }
}

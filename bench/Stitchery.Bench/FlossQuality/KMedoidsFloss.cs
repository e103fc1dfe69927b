using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// The baseline the floss benchmark measures against: plain k-medoids in CIELAB whose medoids are floss shades.
/// The first medoid is the shade nearest the cells' mean, each next one the shade nearest the colour that is
/// farthest (squared, by its cells) from the medoids so far; then every colour goes to its nearest medoid and every
/// medoid becomes the shade with the least summed distance to its colours' cells, until none moves. Distances are
/// plain CIELAB distances; nothing keeps the shades apart but that two medoids never share one.
/// </summary>
public static class KMedoidsFloss
{
    const int Rounds = 30;

    public static Picture Reduce(Picture cells, int colours, FlossCatalogue floss)
    {
        var swatches = Swatch.Gather(cells);
        if (swatches.Count == 0) return cells;
        var shades = floss.Shades;
        var medoids = Seeds(swatches, shades, colours);
        var member = new int[swatches.Count];
        for (int round = 0; round < Rounds; round++)
        {
            for (int s = 0; s < swatches.Count; s++) member[s] = NearestOf(swatches[s].Lab, medoids, shades);
            bool moved = false;
            for (int m = 0; m < medoids.Count; m++)
            {
                int best = Best(swatches, member, m, shades, medoids);
                moved |= best != medoids[m];
                medoids[m] = best;
            }
            if (!moved) break;
        }
        var shadeOf = new Dictionary<int, Floss>();
        for (int s = 0; s < swatches.Count; s++) shadeOf[swatches[s].Key] = shades[medoids[NearestOf(swatches[s].Lab, medoids, shades)]];
        return FlossPainting.Paint(cells, shadeOf);
    }

    static List<int> Seeds(List<Swatch> swatches, IReadOnlyList<Floss> shades, int colours)
    {
        double total = swatches.Sum(s => (double)s.Count);
        var mean = new double[3];
        foreach (var s in swatches)
            for (int a = 0; a < 3; a++) mean[a] += s.Lab[a] * s.Count / total;
        var medoids = new List<int> { NearestShade(mean, shades, []) };
        while (medoids.Count < Math.Min(colours, swatches.Count))
        {
            var farthest = swatches.MaxBy(s => s.Count * medoids.Min(m => Distance(s.Lab, shades[m].Lab)))!;
            if (medoids.Min(m => Distance(farthest.Lab, shades[m].Lab)) == 0) break;
            medoids.Add(NearestShade(farthest.Lab, shades, medoids));
        }
        return medoids;
    }

    /// <summary>The shade, not yet a medoid, with the least summed distance to the cells of medoid <paramref name="m"/>'s colours.</summary>
    static int Best(List<Swatch> swatches, int[] member, int m, IReadOnlyList<Floss> shades, List<int> medoids)
    {
        var members = Enumerable.Range(0, swatches.Count).Where(s => member[s] == m).ToList();
        if (members.Count == 0) return medoids[m];
        int best = medoids[m];
        double bestCost = double.MaxValue;
        for (int f = 0; f < shades.Count; f++)
        {
            if (f != medoids[m] && medoids.Contains(f)) continue;
            double cost = 0;
            foreach (int s in members) cost += swatches[s].Count * Math.Sqrt(Distance(swatches[s].Lab, shades[f].Lab));
            if (cost < bestCost) (best, bestCost) = (f, cost);
        }
        return best;
    }

    static int NearestOf(double[] lab, List<int> medoids, IReadOnlyList<Floss> shades)
    {
        int best = 0;
        for (int m = 1; m < medoids.Count; m++)
            if (Distance(lab, shades[medoids[m]].Lab) < Distance(lab, shades[medoids[best]].Lab)) best = m;
        return best;
    }

    static int NearestShade(double[] lab, IReadOnlyList<Floss> shades, List<int> taken)
    {
        int best = -1;
        for (int f = 0; f < shades.Count; f++)
            if (!taken.Contains(f) && (best < 0 || Distance(lab, shades[f].Lab) < Distance(lab, shades[best].Lab))) best = f;
        return best;
    }

    static double Distance(double[] a, CieLab b) => (a[0] - b.L) * (a[0] - b.L) + (a[1] - b.A) * (a[1] - b.A) + (a[2] - b.B) * (a[2] - b.B);
}

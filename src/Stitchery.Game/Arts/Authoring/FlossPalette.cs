using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// The floss shades chosen for a picture's colours, and which shade each colour takes: its nearest by CIEDE2000.
/// No two chosen shades are the same or clash (the art could not tell them apart). Differences are worked out
/// only when first asked for, and kept, since the rounds ask for the same ones again and again.
/// </summary>
internal sealed class FlossPalette
{
    /// <summary>Rounds of <see cref="Settle"/> at most, and how many shades near a colour are weighed.</summary>
    const int Rounds = 10, Nearby = 6;

    readonly List<Swatch> swatches;
    readonly CieLab[] labs;
    readonly IReadOnlyList<Floss> range;
    readonly double[]?[] differences;
    readonly List<int> chosen = new();
    int[] member = [];

    public FlossPalette(List<Swatch> swatches, FlossCatalogue floss)
    {
        this.swatches = swatches;
        labs = swatches.Select(s => new CieLab(s.Lab[0], s.Lab[1], s.Lab[2])).ToArray();
        range = floss.Shades;
        differences = new double[]?[range.Count];
    }

    public int Count => chosen.Count;

    /// <summary>Chooses the shade unless it is chosen already or clashes with one that is.</summary>
    public void AddUnlessClashing(int shade)
    {
        if (!Clashes(shade, except: -1)) chosen.Add(shade);
    }

    /// <summary>
    /// Rounds of k-medoids among the shades: every colour goes to its nearest chosen shade, a shade no colour
    /// takes goes, and every shade moves to the one near its colours' mean that stands best for them (the least
    /// summed difference over their cells), where that clashes with no other; until none moves.
    /// </summary>
    public void Settle()
    {
        for (int round = 0; round < Rounds; round++)
        {
            Assign();
            if (!MoveShades()) break;
        }
        Assign();
    }

    /// <summary>
    /// Adds a shade for the cells served worst: of the chosen shade whose cells differ most from it in all, the
    /// colours farther than its mean difference; their nearest shade that clashes with none chosen and serves
    /// some cells better. False when no chosen shade's cells have such a one.
    /// </summary>
    public bool AddForWorstServed()
    {
        var costs = Enumerable.Range(0, chosen.Count).Select(p => (p, cost: Cost(p, chosen[p]))).OrderByDescending(c => c.cost).ThenBy(c => c.p);
        foreach (var (p, cost) in costs)
        {
            var members = MembersOf(p);
            double mean = cost / members.Sum(s => swatches[s].Count);
            var far = members.Where(s => Difference(chosen[p], s) > mean).ToList();
            if (far.Count == 0) continue;
            foreach (int shade in Nearest(Mean(far), Nearby))
                if (!Clashes(shade, except: -1) && Gain(shade) > 0)
                {
                    chosen.Add(shade);
                    return true;
                }
        }
        return false;
    }

    /// <summary>The cells in their colours' shades.</summary>
    public Picture Paint(Picture cells)
    {
        var shadeOf = new Dictionary<int, Floss>();
        for (int s = 0; s < swatches.Count; s++) shadeOf[swatches[s].Key] = range[chosen[member[s]]];
        return FlossPainting.Paint(cells, shadeOf);
    }

    /// <summary>The range's shades nearest the colour by CIEDE2000, nearest first; picked from the nearest in CIELAB, which is quick.</summary>
    public List<int> Nearest(CieLab colour, int count)
    {
        var near = Enumerable.Range(0, range.Count).OrderBy(f => Square(range[f].Lab, colour)).ThenBy(f => f).Take(count * 4 + 24);
        return near.OrderBy(f => Ciede2000.Difference(colour, range[f].Lab)).ThenBy(f => f).Take(count).ToList();
    }

    void Assign()
    {
        for (bool dropped = true; dropped;)
        {
            member = new int[swatches.Count];
            var used = new bool[chosen.Count];
            for (int s = 0; s < swatches.Count; s++)
            {
                int best = 0;
                for (int p = 1; p < chosen.Count; p++)
                    if (Difference(chosen[p], s) < Difference(chosen[best], s)) best = p;
                member[s] = best;
                used[best] = true;
            }
            dropped = false;
            for (int p = chosen.Count - 1; p >= 0; p--)
                if (!used[p])
                {
                    chosen.RemoveAt(p);
                    dropped = true;
                }
        }
    }

    bool MoveShades()
    {
        bool moved = false;
        for (int p = 0; p < chosen.Count; p++)
        {
            var members = MembersOf(p);
            int best = chosen[p];
            double bestCost = Cost(members, best);
            foreach (int shade in Nearest(Mean(members), Nearby))
            {
                if (shade == best || Clashes(shade, except: p)) continue;
                double cost = Cost(members, shade);
                if (cost < bestCost - 1e-9) (best, bestCost) = (shade, cost);
            }
            moved |= best != chosen[p];
            chosen[p] = best;
        }
        return moved;
    }

    List<int> MembersOf(int p) => Enumerable.Range(0, swatches.Count).Where(s => member[s] == p).ToList();

    double Cost(int p, int shade) => Cost(MembersOf(p), shade);

    double Cost(List<int> members, int shade) => members.Sum(s => swatches[s].Count * Difference(shade, s));

    /// <summary>How much the cells' summed difference would fall if the shade were chosen too.</summary>
    double Gain(int shade)
    {
        double gain = 0;
        for (int s = 0; s < swatches.Count; s++)
            gain += swatches[s].Count * Math.Max(0, Difference(chosen[member[s]], s) - Difference(shade, s));
        return gain;
    }

    CieLab Mean(List<int> members)
    {
        double l = 0, a = 0, b = 0, n = 0;
        foreach (int s in members)
        {
            int c = swatches[s].Count;
            (l, a, b, n) = (l + labs[s].L * c, a + labs[s].A * c, b + labs[s].B * c, n + c);
        }
        return new CieLab(l / n, a / n, b / n);
    }

    bool Clashes(int shade, int except)
    {
        var f = range[shade];
        for (int p = 0; p < chosen.Count; p++)
        {
            if (p == except) continue;
            var o = range[chosen[p]];
            if (chosen[p] == shade || !SwatchGroup.Apart((f.Red, f.Green, f.Blue), (o.Red, o.Green, o.Blue))) return true;
        }
        return false;
    }

    double Difference(int shade, int swatch)
    {
        var column = differences[shade];
        if (column == null)
        {
            column = differences[shade] = new double[swatches.Count];
            Array.Fill(column, double.NaN);
        }
        double d = column[swatch];
        if (double.IsNaN(d)) d = column[swatch] = Ciede2000.Difference(labs[swatch], range[shade].Lab);
        return d;
    }

    static double Square(CieLab x, CieLab y) => (x.L - y.L) * (x.L - y.L) + (x.A - y.A) * (x.A - y.A) + (x.B - y.B) * (x.B - y.B);
}

using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// The way floss colours were chosen before they were chosen while reducing, kept to measure against: the
/// picture's colours reduced first (<see cref="ColourReduction"/>), then each snapped to a floss afterwards.
/// Snaps every colour of a picture's cells to a real floss shade by CIEDE2000, each colour to a shade of its
/// own that the art can tell from the others' (two shades the authoring would merge count as one). Every
/// colour asks for its nearest shade; when two ask for clashing shades, the nearer keeps its shade and the
/// farther asks for its next nearest, as the chart's key does for equal shades.
/// </summary>
public static class LateFlossSnap
{
    /// <summary>The cells reduced to <paramref name="colours"/> colours, then snapped to floss.</summary>
    public static Picture Reduce(Picture cells, int colours, FlossCatalogue floss) => Apply(ColourReduction.Reduce(cells, colours), floss);

    public static Picture Apply(Picture cells, FlossCatalogue floss)
    {
        var swatches = Swatch.Gather(cells);
        if (swatches.Count == 0) return cells;
        var shades = Match(swatches.Select(s => CieLab.FromSrgb8(s.R, s.G, s.B)).ToList(), floss);
        var shadeOf = new Dictionary<int, Floss>();
        for (int i = 0; i < swatches.Count; i++) shadeOf[swatches[i].Key] = shades[i].Floss;
        return FlossPainting.Paint(cells, shadeOf);
    }

    /// <summary>A shade for each colour, no two clashing; a colour that runs out of shades takes its nearest.</summary>
    public static FlossMatch[] Match(IReadOnlyList<CieLab> colours, FlossCatalogue floss)
    {
        var ranked = colours.Select(floss.Ranked).ToArray();
        var choice = new int[colours.Count];
        var holders = new List<int>();
        var waiting = new Queue<int>(Enumerable.Range(0, colours.Count));
        while (waiting.Count > 0)
        {
            int colour = waiting.Dequeue();
            if (choice[colour] >= ranked[colour].Count)
            {
                choice[colour] = 0;
                holders.Add(colour);
                continue;
            }
            var wanted = ranked[colour][choice[colour]];
            var clashing = holders.Where(h => Clash(ranked[h][choice[h]].Floss, wanted.Floss)).ToList();
            if (clashing.All(h => Nearer(wanted, colour, ranked[h][choice[h]], h)))
            {
                foreach (int h in clashing)
                {
                    holders.Remove(h);
                    choice[h]++;
                    waiting.Enqueue(h);
                }
                holders.Add(colour);
            }
            else
            {
                choice[colour]++;
                waiting.Enqueue(colour);
            }
        }
        return Enumerable.Range(0, colours.Count).Select(i => ranked[i][choice[i]]).ToArray();
    }

    static bool Clash(Floss a, Floss b) => a == b || !SwatchGroup.Apart((a.Red, a.Green, a.Blue), (b.Red, b.Green, b.Blue));

    /// <summary>Whether a colour has the better claim to a shade: nearer to it, or on a tie the one that comes first.</summary>
    static bool Nearer(FlossMatch wanted, int colour, FlossMatch held, int holder) =>
        wanted.Difference < held.Difference || (wanted.Difference == held.Difference && colour < holder);
}

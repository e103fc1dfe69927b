namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Keeps the reduced colours far enough apart that the art shows each as its own colour: groups whose colours
/// the authoring would merge become one, and groups are split again, where a split keeps every colour apart,
/// until there are as many as asked or no group can be split so.
/// </summary>
public static class ColourSeparation
{
    /// <summary>How many places along a group's axis a split is tried at.</summary>
    const int CutsTried = 32;

    public static List<SwatchGroup> Separate(List<Swatch> swatches, List<SwatchGroup> groups, int count)
    {
        groups = MergeClose(swatches, groups);
        while (groups.Count < count && SplitOne(swatches, groups)) { }
        return groups;
    }

    /// <summary>A group's members in order along the CIELAB axis on which they vary most.</summary>
    public static List<int> AlongWidestAxis(List<Swatch> swatches, SwatchGroup group)
    {
        int axis = Enumerable.Range(0, 3)
            .OrderByDescending(a => group.Members.Sum(i => swatches[i].Count * Square(swatches[i].Lab[a] - group.Centre[a])))
            .First();
        return group.Members.OrderBy(i => swatches[i].Lab[axis]).ThenBy(i => i).ToList();
    }

    static List<SwatchGroup> MergeClose(List<Swatch> swatches, List<SwatchGroup> groups)
    {
        groups = new List<SwatchGroup>(groups);
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int a = 0; a < groups.Count && !merged; a++)
                for (int b = a + 1; b < groups.Count && !merged; b++)
                {
                    if (SwatchGroup.Apart(groups[a].Colour, groups[b].Colour)) continue;
                    groups[a] = new SwatchGroup(swatches, groups[a].Members.Concat(groups[b].Members));
                    groups.RemoveAt(b);
                    merged = true;
                }
        }
        return groups;
    }

    /// <summary>Splits the group that strays most of those that can be split with every colour still apart.</summary>
    static bool SplitOne(List<Swatch> swatches, List<SwatchGroup> groups)
    {
        foreach (int g in Enumerable.Range(0, groups.Count).OrderByDescending(g => groups[g].Spread).ThenBy(g => g))
        {
            if (groups[g].Members.Count < 2) continue;
            var others = groups.Where((_, i) => i != g).Select(o => o.Colour).ToList();
            if (BestCut(swatches, groups[g], others) is not var (low, high)) continue;
            groups[g] = low;
            groups.Add(high);
            return true;
        }
        return false;
    }

    /// <summary>Of the cuts along the group's widest axis whose two halves stay apart from each other and the rest, the tightest.</summary>
    static (SwatchGroup, SwatchGroup)? BestCut(List<Swatch> swatches, SwatchGroup group, List<(byte r, byte g, byte b)> others)
    {
        var sorted = AlongWidestAxis(swatches, group);
        (SwatchGroup, SwatchGroup)? best = null;
        double bestSpread = double.MaxValue;
        int step = Math.Max(1, sorted.Count / CutsTried);
        for (int cut = step; cut < sorted.Count; cut += step)
        {
            var low = new SwatchGroup(swatches, sorted.Take(cut));
            var high = new SwatchGroup(swatches, sorted.Skip(cut));
            if (low.Spread + high.Spread >= bestSpread || !SwatchGroup.Apart(low.Colour, high.Colour)) continue;
            if (others.Any(o => !SwatchGroup.Apart(o, low.Colour) || !SwatchGroup.Apart(o, high.Colour))) continue;
            (best, bestSpread) = ((low, high), low.Spread + high.Spread);
        }
        return best;
    }

    static double Square(double v) => v * v;
}

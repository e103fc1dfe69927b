namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Reduces the colours of a small picture to a given number in CIELAB: a median cut splits the colours into
/// that many groups, rounds of k-means settle them, and every cell takes the mean colour of its group. The
/// groups are then kept far enough apart that the art shows each as its own colour. Nothing in it is random,
/// so the same picture and count always give the same colours.
/// </summary>
public static class ColourReduction
{
    const int Rounds = 24;

    /// <summary>The picture's opaque cells in at most <paramref name="colours"/> colours; as many as it has when fewer.</summary>
    public static Picture Reduce(Picture cells, int colours)
    {
        var swatches = Swatch.Gather(cells);
        if (swatches.Count <= colours) return cells;
        var groups = ColourSeparation.Separate(swatches, Groups(swatches, colours), colours);
        return Paint(cells, swatches, groups);
    }

    /// <summary>The colours in at most <paramref name="colours"/> groups, by the median cut and the k-means rounds, not yet kept apart.</summary>
    public static List<SwatchGroup> Groups(List<Swatch> swatches, int colours) =>
        swatches.Count <= colours
            ? Enumerable.Range(0, swatches.Count).Select(i => new SwatchGroup(swatches, [i])).ToList()
            : Settle(swatches, MedianCut(swatches, colours));

    /// <summary>Splits the colours into groups: always the group that strays most, along its widest axis, at its middle.</summary>
    static List<SwatchGroup> MedianCut(List<Swatch> swatches, int count)
    {
        var groups = new List<SwatchGroup> { new(swatches, Enumerable.Range(0, swatches.Count)) };
        while (groups.Count < count)
        {
            int widest = -1;
            for (int g = 0; g < groups.Count; g++)
                if (groups[g].Members.Count > 1 && (widest < 0 || groups[g].Spread > groups[widest].Spread)) widest = g;
            if (widest < 0) break;
            var sorted = ColourSeparation.AlongWidestAxis(swatches, groups[widest]);
            long total = sorted.Sum(i => (long)swatches[i].Count), seen = 0;
            int cut = 0;
            while (cut < sorted.Count - 1 && (seen += swatches[sorted[cut]].Count) * 2 < total) cut++;
            cut = Math.Clamp(cut + 1, 1, sorted.Count - 1);
            groups[widest] = new SwatchGroup(swatches, sorted.Take(cut));
            groups.Add(new SwatchGroup(swatches, sorted.Skip(cut)));
        }
        return groups;
    }

    /// <summary>k-means rounds from the median cut's groups, until no colour changes group.</summary>
    static List<SwatchGroup> Settle(List<Swatch> swatches, List<SwatchGroup> groups)
    {
        var centres = groups.Select(g => g.Centre).ToArray();
        var member = new int[swatches.Count];
        for (int g = 0; g < groups.Count; g++) foreach (int i in groups[g].Members) member[i] = g;
        for (int round = 0; round < Rounds; round++)
        {
            bool moved = false;
            for (int i = 0; i < swatches.Count; i++)
            {
                int nearest = Nearest(swatches[i].Lab, centres);
                moved |= nearest != member[i];
                member[i] = nearest;
            }
            if (!moved) break;
            groups = Regroup(swatches, member, centres.Length);
            for (int g = 0; g < groups.Count; g++) centres[g] = groups[g].Centre;
        }
        return Regroup(swatches, member, centres.Length);
    }

    /// <summary>The groups of the memberships; a group left empty takes the colour farthest from its own group's centre.</summary>
    static List<SwatchGroup> Regroup(List<Swatch> swatches, int[] member, int count)
    {
        var lists = Enumerable.Range(0, count).Select(_ => new List<int>()).ToArray();
        for (int i = 0; i < swatches.Count; i++) lists[member[i]].Add(i);
        for (int g = 0; g < count; g++)
        {
            if (lists[g].Count > 0) continue;
            var donor = lists.Where(l => l.Count > 1).SelectMany(l => l).DefaultIfEmpty(-1)
                .MaxBy(i => i < 0 ? 0 : SwatchGroup.Distance(swatches[i].Lab, new SwatchGroup(swatches, lists[member[i]]).Centre));
            if (donor < 0) continue;
            lists[member[donor]].Remove(donor);
            lists[g].Add(donor);
            member[donor] = g;
        }
        return lists.Where(l => l.Count > 0).Select(l => new SwatchGroup(swatches, l)).ToList();
    }

    static int Nearest(double[] lab, double[][] centres)
    {
        int best = 0;
        double bestDistance = double.MaxValue;
        for (int c = 0; c < centres.Length; c++)
        {
            double d = SwatchGroup.Distance(lab, centres[c]);
            if (d < bestDistance) (best, bestDistance) = (c, d);
        }
        return best;
    }

    static Picture Paint(Picture cells, List<Swatch> swatches, List<SwatchGroup> groups)
    {
        var colourOf = new Dictionary<int, (byte r, byte g, byte b)>();
        foreach (var group in groups)
            foreach (int i in group.Members) colourOf[swatches[i].Key] = group.Colour;
        var result = new Picture(cells.Width, cells.Height, (byte[])cells.Pixels.Clone(), cells.Name) { Smooth = false };
        var p = result.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 255) continue;
            (p[i], p[i + 1], p[i + 2]) = colourOf[Swatch.KeyOf(p[i], p[i + 1], p[i + 2])];
        }
        return result;
    }
}

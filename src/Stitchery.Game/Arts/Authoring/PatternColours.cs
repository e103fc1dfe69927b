using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Keeps a pattern's colours within what an art shows: the most used first, each kept only when the art can
/// tell it from every colour already kept (the authoring's separation rule), up to the count asked; every other
/// colour takes the kept colour nearest it by CIEDE2000. Kept colours stay exactly the palette's.
/// </summary>
internal static class PatternColours
{
    public static int Count(Picture cells) => Swatch.Gather(cells).Count;

    public static Picture Keep(Picture cells, int most)
    {
        var swatches = Swatch.Gather(cells).OrderByDescending(s => s.Count).ThenBy(s => s.Key).ToList();
        var kept = new List<Swatch>();
        foreach (var s in swatches)
            if (kept.Count < most && kept.All(k => SwatchGroup.Apart((k.R, k.G, k.B), (s.R, s.G, s.B)))) kept.Add(s);
        if (kept.Count == swatches.Count) return cells;
        var labs = kept.Select(k => CieLab.FromSrgb8(k.R, k.G, k.B)).ToList();
        var colourOf = swatches.ToDictionary(s => s.Key, s => kept[Nearest(labs, CieLab.FromSrgb8(s.R, s.G, s.B))]);
        var result = new Picture(cells.Width, cells.Height, (byte[])cells.Pixels.Clone(), cells.Name) { Smooth = false };
        var p = result.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 255) continue;
            var k = colourOf[Swatch.KeyOf(p[i], p[i + 1], p[i + 2])];
            (p[i], p[i + 1], p[i + 2]) = (k.R, k.G, k.B);
        }
        return result;
    }

    static int Nearest(List<CieLab> kept, CieLab colour)
    {
        int best = 0;
        for (int i = 1; i < kept.Count; i++)
            if (Ciede2000.Difference(colour, kept[i]) < Ciede2000.Difference(colour, kept[best])) best = i;
        return best;
    }
}

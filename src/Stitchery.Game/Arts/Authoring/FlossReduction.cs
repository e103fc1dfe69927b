using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Reduces a picture's colours straight to floss shades, so that no colour is pushed to a far shade afterwards.
/// The colour reduction's groups start it, the largest first: each asks for its nearest shade (CIEDE2000), and a
/// group whose shade is taken, or clashes with one taken (the art could not tell the two apart), joins that
/// colour rather than look further. Rounds then settle the shades as k-medoids do (see <see cref="FlossPalette"/>),
/// and while fewer are chosen than asked, the cells served worst get a shade of their own where one keeps apart
/// from the rest. No two colours of the art share a floss. Nothing in it is random.
/// </summary>
public static class FlossReduction
{
    /// <summary>The picture's opaque cells, each in one of at most <paramref name="colours"/> floss shades.</summary>
    public static Picture Reduce(Picture cells, int colours, FlossCatalogue floss)
    {
        var swatches = Swatch.Gather(cells);
        if (swatches.Count == 0) return cells;
        var palette = new FlossPalette(swatches, floss);
        var groups = ColourReduction.Groups(swatches, colours);
        foreach (var group in groups.OrderByDescending(g => g.Members.Sum(i => swatches[i].Count)))
            palette.AddUnlessClashing(palette.Nearest(new CieLab(group.Centre[0], group.Centre[1], group.Centre[2]), 1)[0]);
        palette.Settle();
        while (palette.Count < colours && palette.AddForWorstServed()) palette.Settle();
        return palette.Paint(cells);
    }
}

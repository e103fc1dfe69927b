namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Tells a photo from a drawing: a drawing's pixels are mostly a few flat colours, while a photo's grain and
/// light leave few pixels exactly alike. Judged on at most <see cref="Sampled"/> pixels spread over the picture.
/// </summary>
public static class PictureKind
{
    const int Sampled = 1 << 16;

    /// <summary>How many of the most common colours a drawing's pixels are mostly in.</summary>
    const int FlatColours = 32;

    /// <summary>Whether the picture looks like a photo: its <see cref="FlatColours"/> most common colours hold under half its opaque pixels.</summary>
    public static bool IsPhoto(Picture picture)
    {
        var counts = new Dictionary<int, int>();
        var p = picture.Pixels;
        long pixels = (long)picture.Width * picture.Height;
        long step = Math.Max(1, pixels / Sampled);
        int opaque = 0;
        for (long i = 0; i < pixels; i += step)
        {
            long o = i * 4;
            if (p[o + 3] < 128) continue;
            int key = Swatch.KeyOf(p[o], p[o + 1], p[o + 2]);
            counts[key] = counts.GetValueOrDefault(key) + 1;
            opaque++;
        }
        if (opaque == 0) return false;
        return counts.Values.OrderDescending().Take(FlatColours).Sum() * 2 < opaque;
    }
}

using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Wall;

/// <summary>The pictures of the wall: a finished stitch as it hangs in a frame, and the glow and rosette that mark the next art.</summary>
public static class WallPictures
{
    static Picture? stitch, glow, rosette;

    /// <summary>
    /// A cross stitch seen flat and from afar: two plump strands that fill the cell, lit along their middle, so a
    /// framed art shows its threads' own colours rather than the cloth between thin lines.
    /// </summary>
    public static Picture Stitch => stitch ??= Icons.DrawColoured("framed stitch", 32, 32, (x, y) =>
    {
        float a = MathF.Abs(x - y) / 1.414f, b = MathF.Abs(x + y) / 1.414f;
        bool inside = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.97f;
        float under = Strand(a), over = Strand(b);
        float cover = inside ? MathF.Max(under, over) : 0f;
        // The upper strand lies across the lower one: where both are, it shows.
        float across = over >= under ? b : a;
        float shade = 0.86f + 0.14f * MathF.Sqrt(MathF.Max(0f, 1f - across / 0.42f));
        return new RgbaColor(shade, shade, shade, cover);
    });

    /// <summary>A soft warm glow around a square, seen behind the frame of the next art.</summary>
    public static Picture Glow => glow ??= Icons.DrawColoured("next art glow", 64, 64, (x, y) =>
    {
        float dx = MathF.Max(0f, MathF.Abs(x) - 0.8f), dy = MathF.Max(0f, MathF.Abs(y) - 0.8f);
        float d = MathF.Sqrt(dx * dx + dy * dy) / 0.2f;
        float alpha = MathF.Max(0f, 1f - d);
        return new RgbaColor(1f, 1f, 1f, alpha * alpha);
    });

    /// <summary>A ribbon rosette with two tails and a cream star in its middle.</summary>
    public static Picture Rosette => rosette ??= Icons.DrawColoured("next art rosette", 64, 64, (x, y) =>
    {
        float cy = 0.22f;
        float r = MathF.Sqrt(x * x + (y - cy) * (y - cy));
        float angle = MathF.Atan2(y - cy, x);
        float frill = 0.62f + 0.06f * MathF.Cos(angle * 12f);
        float disc = Math.Clamp((frill - r) * 30f, 0f, 1f);
        float tails = Tail(x + 0.22f, y, -1f) + Tail(x - 0.22f, y, 1f);
        float cover = Math.Clamp(MathF.Max(disc, tails), 0f, 1f);
        float star = Star(x, y - cy, 0.36f);
        var rose = new RgbaColor(0.86f, 0.40f, 0.46f, cover);
        var cream = new RgbaColor(1f, 0.95f, 0.85f, cover);
        return star > 0.5f ? cream : r < frill - 0.08f || tails > 0f ? rose : new RgbaColor(0.72f, 0.30f, 0.36f, cover);
    });

    static float Strand(float distance) => Math.Clamp((0.4f - distance) * 24f, 0f, 1f);

    /// <summary>One tail of the ribbon hanging down and out, with a notch cut at its end.</summary>
    static float Tail(float x, float y, float side)
    {
        if (y > 0f || y < -0.95f) return 0f;
        float along = -y;
        float centre = side * along * 0.18f;
        float width = 0.17f;
        float notch = along > 0.8f && MathF.Abs(x - centre) < (along - 0.8f) * 0.9f ? 0f : 1f;
        return MathF.Abs(x - centre) < width ? notch : 0f;
    }

    static float Star(float x, float y, float size)
    {
        float angle = MathF.Atan2(x, y);
        float r = MathF.Sqrt(x * x + y * y) / size;
        float spike = 0.5f + 0.5f * MathF.Cos(angle * 5f);
        float edge = 0.45f + 0.55f * MathF.Pow(spike, 2.2f);
        return Math.Clamp((edge - r) * 12f, 0f, 1f);
    }
}

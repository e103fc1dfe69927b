using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Wall;

/// <summary>
/// The pictures of the wall: a finished stitch as it hangs in a frame, the glow and rosette that mark the next art,
/// and the ring of running stitches round the frame the keys work on.
/// </summary>
public static class WallPictures
{
    static Picture? stitch, glow, rosette, selection;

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

    /// <summary>Where the ring's stitches run, from the middle of the picture, and how many lie along each side.</summary>
    public const float RingAt = 0.9f;
    const int StitchesASide = 8;

    /// <summary>
    /// A ring of rose running stitches, eight a side and a gap at each corner, on a soft cream halo, round a square
    /// that a frame fills to 0.85 of the picture's half width: what the keys have chosen on the wall.
    /// </summary>
    public static Picture Selection => selection ??= Icons.DrawColoured("wall selection", 192, 192, (x, y) =>
    {
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        float along = MathF.Abs(y) >= MathF.Abs(x) ? x : y;
        float step = 2f * RingAt / StitchesASide;
        float inStep = (along + RingAt) / step;
        float fromMiddle = MathF.Abs(inStep - MathF.Floor(inStep) - 0.5f) * step;
        const float radius = 0.026f;
        float half = 0.3f * step - radius;
        float off = MathF.Max(0f, fromMiddle - half), across = d - RingAt;
        float stitch = Math.Clamp((radius - MathF.Sqrt(off * off + across * across)) * 80f + 0.5f, 0f, 1f);
        float halo = d < 0.84f ? 0f : 0.62f * MathF.Pow(Math.Clamp(1f - MathF.Abs(d - RingAt) / 0.1f, 0f, 1f), 1.5f);
        var cream = new RgbaColor(1f, 0.96f, 0.86f, halo);
        var rose = new RgbaColor(0.84f, 0.38f, 0.45f, 1f);
        float cover = stitch + halo * (1f - stitch);
        if (cover <= 0f) return new RgbaColor(1f, 1f, 1f, 0f);
        float k = stitch / cover;
        return new RgbaColor(cream.r + (rose.r - cream.r) * k, cream.g + (rose.g - cream.g) * k, cream.b + (rose.b - cream.b) * k, cover);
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

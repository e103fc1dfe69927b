using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Rewards;

/// <summary>The reward screens' small pictures, drawn in code: the dial's needle and hub, the advert sign, hearts and confetti.</summary>
public static class RewardPictures
{
    static Picture? pointer, hub, advert, heart, confetti, needle, avatar;

    /// <summary>A silver sewing needle pointing left, its eye at the right end where it turns.</summary>
    public static Picture Pointer => pointer ??= Icons.DrawColoured("dial needle", 256, 40, (x, y) =>
    {
        float u = (x + 1f) / 2f;
        float half = 0.08f + 0.62f * u;
        float body = Math.Clamp((half - MathF.Abs(y)) * 14f, 0f, 1f) * (u > 0.01f && u < 0.985f ? 1f : 0f);
        float eye = u > 0.8f && u < 0.93f && MathF.Abs(y) < 0.2f ? 1f : 0f;
        float shine = y < -0.1f ? 1.1f : 0.85f;
        var steel = new RgbaColor(0.72f * shine, 0.75f * shine, 0.8f * shine, body * (1f - eye));
        return steel;
    });

    /// <summary>A round sewing button with four holes, for the dial's hub.</summary>
    public static Picture Hub => hub ??= Icons.DrawColoured("dial hub", 96, 96, (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        float disc = Math.Clamp((0.95f - d) * 30f, 0f, 1f);
        float holes = 0f;
        foreach (var (hx, hy) in new[] { (-0.22f, -0.22f), (0.22f, -0.22f), (-0.22f, 0.22f), (0.22f, 0.22f) })
            holes = MathF.Max(holes, Math.Clamp((0.11f - MathF.Sqrt((x - hx) * (x - hx) + (y - hy) * (y - hy))) * 40f, 0f, 1f));
        float rim = d > 0.72f ? 0.85f : 1f;
        return new RgbaColor(0.86f * rim * (1f - holes * 0.5f), 0.36f * rim, 0.42f * rim, disc);
    });

    /// <summary>The rewarded-advert sign: a little screen with a play triangle.</summary>
    public static Picture Advert => advert ??= Icons.DrawColoured("advert sign", 64, 64, (x, y) =>
    {
        float screen = Icons.Box(x, y + 0.05f, 0.82f, 0.6f, 0.18f);
        float play = Triangle(x, y + 0.05f);
        float stand = Icons.Box(x, y - 0.78f, 0.3f, 0.07f, 0.05f);
        return new RgbaColor(1f, 1f, 1f, MathF.Max(screen * (1f - play), stand));
    });

    /// <summary>A plump heart.</summary>
    public static Picture Heart => heart ??= Icons.DrawColoured("heart", 64, 64, (x, y) =>
    {
        float hx = x * 1.3f, hy = y * 1.3f + 0.2f;
        float f = MathF.Pow(hx * hx + hy * hy - 1f, 3f) - hx * hx * hy * hy * hy;
        return new RgbaColor(1f, 1f, 1f, Math.Clamp(-f * 80f + 0.5f, 0f, 1f));
    });

    /// <summary>A soft rounded scrap of paper for confetti.</summary>
    public static Picture Confetti => confetti ??= Icons.DrawColoured("confetti", 32, 32, (x, y) =>
        new RgbaColor(1f, 1f, 1f, Icons.Box(x, y, 0.9f, 0.45f, 0.3f)));

    /// <summary>A needle with a loop of red thread, for a bonus needle that has no shop picture.</summary>
    public static Picture Needle => needle ??= Icons.DrawColoured("bonus needle", 128, 128, (x, y) =>
    {
        float along = (x + y) / 1.414f, across = (x - y) / 1.414f;
        float half = 0.02f + 0.05f * Math.Clamp((along + 0.85f) / 1.7f, 0f, 1f);
        float body = Math.Clamp((half - MathF.Abs(across)) * 60f, 0f, 1f) * (MathF.Abs(along) < 0.85f ? 1f : 0f);
        float eye = along > 0.6f && along < 0.76f && MathF.Abs(across) < 0.025f ? 1f : 0f;
        float loop = Math.Clamp((0.035f - MathF.Abs(MathF.Sqrt((x + 0.2f) * (x + 0.2f) + (y - 0.25f) * (y - 0.25f)) - 0.42f)) * 60f, 0f, 1f)
                     * (x < 0.35f && y > -0.25f ? 1f : 0f);
        if (body * (1f - eye) >= loop) return new RgbaColor(0.78f, 0.8f, 0.86f, body * (1f - eye));
        return new RgbaColor(0.86f, 0.3f, 0.36f, loop);
    });

    /// <summary>A round avatar: a spool seen from the side.</summary>
    public static Picture Avatar => avatar ??= Icons.DrawColoured("avatar", 64, 64, (x, y) =>
    {
        float ends = Icons.Box(x, y - 0.5f, 0.55f, 0.1f, 0.05f) + Icons.Box(x, y + 0.5f, 0.55f, 0.1f, 0.05f);
        float wound = Icons.Box(x, y, 0.4f, 0.42f, 0.04f);
        float stripe = MathF.Abs((y * 10f) % 2f) < 0.5f ? 0.85f : 1f;
        return new RgbaColor(1f, 1f, 1f, Math.Clamp(MathF.Max(ends, wound * stripe), 0f, 1f));
    });

    /// <summary>A play triangle pointing right inside the advert sign.</summary>
    static float Triangle(float x, float y)
    {
        float inside = MathF.Min(x + 0.2f, MathF.Min(0.3f - x - MathF.Abs(y) * 1.2f, 0.3f - MathF.Abs(y)));
        return Math.Clamp(inside * 40f, 0f, 1f);
    }
}

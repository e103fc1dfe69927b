namespace Stitchery.Game.Rewards;

/// <summary>
/// The reward dial: a half ring over its hub, in four coloured zones. The pointer is drawn pointing left at
/// rotation 0 and sweeps clockwise over the top, so a pointer rotation a points along the direction 180 + a
/// degrees (counterclockwise from the right). The zones end where the pointer's factor changes.
/// </summary>
public static class DialPicture
{
    public const int Width = 512;
    public const int Height = 272;
    public const float HubX = 256f;
    public const float HubY = 256f;
    public const float OuterRadius = 248f;
    public const float InnerRadius = 150f;

    /// <summary>Pointer rotations at which the zones meet, from the ×2 zone on the left to the ×5 zone on the right.</summary>
    public static readonly float[] ZoneEnds =
        { DialSweep.Angle(DialSweep.TwoEnds), DialSweep.Angle(DialSweep.ThreeEnds), DialSweep.Angle(DialSweep.FourEnds) };

    /// <summary>The colour of the zone of factor k at index k − 2.</summary>
    public static readonly RgbaColor[] ZoneColours =
    {
        new(0.55f, 0.74f, 0.92f, 1f),
        new(0.52f, 0.76f, 0.58f, 1f),
        new(0.97f, 0.74f, 0.33f, 1f),
        new(0.92f, 0.46f, 0.53f, 1f),
    };

    static Picture? dial;

    public static Picture Dial => dial ??= Make();

    /// <summary>The pointer rotation that points at a picture pixel, and its distance from the hub.</summary>
    public static (float rotation, float radius) Polar(float x, float y)
    {
        float dx = x - HubX, dy = HubY - y;
        float direction = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        return (direction - 180f, MathF.Sqrt(dx * dx + dy * dy));
    }

    /// <summary>The factor of the zone a pointer rotation lies in.</summary>
    public static int ZoneOf(float rotation)
    {
        int k = 2;
        foreach (float end in ZoneEnds)
            if (rotation < end) k++;
        return k;
    }

    static Picture Make()
    {
        var p = new Picture(Width, Height, name: "reward dial");
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                p.SetPixel(x, y, Shade(x + 0.5f, y + 0.5f));
        return p;
    }

    static RgbaColor Shade(float x, float y)
    {
        var (rotation, r) = Polar(x, y);
        float ring = Coverage(OuterRadius - r) * Coverage(r - InnerRadius) * (y <= HubY + 0.5f ? 1f : 0f);
        if (ring <= 0f) return Face(r, y);
        var zone = ZoneColours[ZoneOf(rotation) - 2];
        // Stitched dashes along both edges of the ring and a little light at its outer edge.
        float edge = MathF.Min(OuterRadius - r, r - InnerRadius);
        float arc = (rotation + 720f) * r * MathF.PI / 180f;
        float dash = edge is > 7f and < 11f && arc % 22f < 12f ? 0.35f : 0f;
        float light = 0.92f + 0.1f * (r - InnerRadius) / (OuterRadius - InnerRadius);
        var c = new RgbaColor(
            Mix(zone.r * light, 1f, dash), Mix(zone.g * light, 1f, dash), Mix(zone.b * light, 1f, dash), 1f);
        return ring >= 1f ? c : Blend(Face(r, y), c, ring);
    }

    /// <summary>The cream face inside the ring; transparent outside.</summary>
    static RgbaColor Face(float r, float y)
    {
        float inside = Coverage(InnerRadius - r) * (y <= HubY + 0.5f ? 1f : 0f);
        return new RgbaColor(0.99f, 0.95f, 0.88f, inside * 0.95f);
    }

    static float Coverage(float distanceInside) => Math.Clamp(distanceInside + 0.5f, 0f, 1f);

    static float Mix(float a, float b, float t) => a + (b - a) * t;

    static RgbaColor Blend(RgbaColor under, RgbaColor over, float t) =>
        new(Mix(under.r, over.r, t), Mix(under.g, over.g, t), Mix(under.b, over.b, t), Mix(under.a, over.a, t));
}

namespace Stitchery.Game.Kit.Pictures;

/// <summary>Small icons drawn in code for the buttons: undo, fill, go on, coins, the shop and its adverts.</summary>
public static class Icons
{
    const int Size = 64;
    static Picture? undo, play, padlock, star, cross, finger, home, restart, coin, bag, close, watch, wholeArt;

    /// <summary>
    /// A hooked arrow turning back to the left, as the way back one step; nothing like the closed circle of
    /// <see cref="Restart"/>.
    /// </summary>
    public static Picture Undo => undo ??= Draw("undo icon", (x, y) =>
    {
        const float band = 0.11f, top = 0.3f, bottom = -0.42f, bend = 0.16f;
        float radius = (top - bottom) / 2f, middle = (top + bottom) / 2f;
        var p = new Vec2(x, y);
        float upper = PictureCanvas.ToSegment(p, new Vec2(-0.3f, top), new Vec2(bend, top));
        float lower = PictureCanvas.ToSegment(p, new Vec2(bend, bottom), new Vec2(-0.42f, bottom));
        float curve = x >= bend ? MathF.Abs(Hypot(x - bend, y - middle) - radius) : float.MaxValue;
        float line = SmoothEdge(MathF.Min(upper, MathF.Min(lower, curve)), band);
        float head = Triangle(x, y, new Vec2(-0.74f, top), new Vec2(-0.26f, top + 0.34f), new Vec2(-0.26f, top - 0.34f));
        return MathF.Max(line, head);
    });

    /// <summary>A rounded triangle pointing right.</summary>
    public static Picture Play => play ??= Draw("play icon", (x, y) =>
        Triangle(x, y, new Vec2(-0.38f, -0.55f), new Vec2(-0.38f, 0.55f), new Vec2(0.58f, 0f)));

    /// <summary>A padlock: a round-topped shackle over a body with a keyhole.</summary>
    public static Picture Padlock => padlock ??= Draw("padlock", (x, y) =>
    {
        float body = Box(x, y + 0.25f, 0.5f, 0.4f, 0.12f);
        float shackle = y > -0.1f ? SmoothEdge(MathF.Abs(MathF.Sqrt(x * x + (y - 0.22f) * (y - 0.22f)) - 0.32f), 0.08f) * (y > 0.0f || MathF.Abs(x) > 0.22f ? 1f : 0f) : 0f;
        float hole = SmoothEdge(MathF.Sqrt(x * x + (y + 0.2f) * (y + 0.2f)), 0.08f) + Box(x, y + 0.35f, 0.04f, 0.12f, 0f);
        return MathF.Max(body * (1f - Math.Clamp(hole, 0f, 1f)), shackle);
    });

    /// <summary>A plump five-pointed star.</summary>
    public static Picture Star => star ??= Draw("star", (x, y) =>
    {
        float angle = MathF.Atan2(x, y);
        float r = MathF.Sqrt(x * x + y * y);
        float spike = 0.5f + 0.5f * MathF.Cos(angle * 5f);
        float edge = 0.42f + 0.46f * MathF.Pow(spike, 2.2f);
        return Math.Clamp((edge - r) * 30f, 0f, 1f);
    });

    /// <summary>A cross stitch seen flat: two crossing strands with rounded ends.</summary>
    public static Picture Cross => cross ??= Draw("cross stitch", (x, y) =>
    {
        float a = MathF.Abs(x - y) / 1.414f, b = MathF.Abs(x + y) / 1.414f;
        float inside = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.86f ? 1f : 0f;
        return MathF.Max(SmoothEdge(a, 0.2f), SmoothEdge(b, 0.2f)) * inside;
    });

    /// <summary>A fingertip pressing down: a rounded finger with a ring of touch.</summary>
    public static Picture Finger => finger ??= Draw("finger", (x, y) =>
    {
        float finger = Box(x, y + 0.1f, 0.22f, 0.55f, 0.22f);
        float ring = SmoothEdge(MathF.Abs(MathF.Sqrt(x * x + (y - 0.45f) * (y - 0.45f)) - 0.42f), 0.04f) * (y > 0.45f ? 1f : 0f);
        return MathF.Max(finger, ring * 0.8f);
    });

    /// <summary>A little house: a roof over a square with a door.</summary>
    public static Picture Home => home ??= Draw("home", (x, y) =>
    {
        float roof = Triangle(x, y, new Vec2(-0.72f, 0.05f), new Vec2(0f, 0.72f), new Vec2(0.72f, 0.05f));
        float walls = Box(x, y + 0.35f, 0.5f, 0.4f, 0.06f);
        float door = Box(x, y + 0.5f, 0.14f, 0.26f, 0.05f);
        return MathF.Max(roof, walls * (1f - door));
    });

    /// <summary>A circle of arrow going round, to start again.</summary>
    public static Picture Restart => restart ??= Draw("restart", (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        float angle = MathF.Atan2(y, x);
        float arc = angle < 2.3f || angle > 2.9f ? SmoothEdge(MathF.Abs(d - 0.5f), 0.11f) : 0f;
        float head = Triangle(x, y, new Vec2(-0.62f, 0.55f), new Vec2(-0.1f, 0.55f), new Vec2(-0.36f, 0.15f));
        return MathF.Max(arc * (angle > 2.3f && angle < 3.2f ? 0f : 1f), head);
    });

    /// <summary>A gold coin with a raised rim and a small star.</summary>
    public static Picture Coin => coin ??= DrawColoured("coin", (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        float disc = Math.Clamp((0.92f - d) * 40f, 0f, 1f);
        float rim = d > 0.72f ? 0.82f : 1f;
        float angle = MathF.Atan2(x, y);
        float star = Math.Clamp(((0.22f + 0.2f * MathF.Pow(0.5f + 0.5f * MathF.Cos(angle * 5f), 2f)) - d) * 30f, 0f, 1f);
        float shade = rim * (1f - star * 0.25f) * (0.92f + 0.08f * -y);
        return new RgbaColor(0.98f * shade, 0.76f * shade, 0.28f * shade, disc);
    });

    /// <summary>A shopping bag: a body widening towards the bottom, a slim handle, and the two holes it hangs from.</summary>
    public static Picture Bag => bag ??= Draw("bag", (x, y) =>
    {
        float halfWidth = 0.5f + 0.16f * Math.Clamp((0.2f - y) / 1f, 0f, 1f);
        float body = Box(x, y + 0.3f, halfWidth, 0.5f, 0.1f);
        float holes = MathF.Max(SmoothEdge(Hypot(x - 0.26f, y - 0.04f), 0.07f), SmoothEdge(Hypot(x + 0.26f, y - 0.04f), 0.07f));
        float handle = y > 0.04f ? SmoothEdge(MathF.Abs(Hypot(x, y - 0.04f) - 0.26f), 0.075f) : 0f;
        return MathF.Max(body * (1f - holes), handle * (1f - body));
    });

    static float Hypot(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>A cross to close a panel.</summary>
    public static Picture Close => close ??= Draw("close", (x, y) =>
    {
        float a = MathF.Abs(x - y) / 1.414f, b = MathF.Abs(x + y) / 1.414f;
        float inside = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.6f ? 1f : 0f;
        return MathF.Max(SmoothEdge(a, 0.12f), SmoothEdge(b, 0.12f)) * inside;
    });

    /// <summary>A little screen with a play sign cut out of it: watch an advert.</summary>
    public static Picture Watch => watch ??= Draw("watch", (x, y) =>
    {
        float screen = Box(x, y, 0.72f, 0.52f, 0.16f);
        float play = Triangle(x, y, new Vec2(-0.18f, -0.28f), new Vec2(-0.18f, 0.28f), new Vec2(0.3f, 0f));
        return screen * (1f - play);
    });

    /// <summary>The whole picture again: four corners of a frame opened out round a small stitched square.</summary>
    public static Picture WholeArt => wholeArt ??= Draw("whole art", (x, y) =>
    {
        const float reach = 0.72f, arm = 0.34f, band = 0.085f;
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        // One corner, folded into the others: an L along the top and the side of the corner at (reach, reach).
        float across = PictureCanvas.ToSegment(new Vec2(ax, ay), new Vec2(reach - arm, reach), new Vec2(reach, reach));
        float down = PictureCanvas.ToSegment(new Vec2(ax, ay), new Vec2(reach, reach), new Vec2(reach, reach - arm));
        float corners = SmoothEdge(MathF.Min(across, down), band);
        float art = Box(x, y, 0.27f, 0.27f, 0.08f);
        return MathF.Max(corners, art);
    });

    static Picture DrawColoured(string name, Func<float, float, RgbaColor> colour) => DrawColoured(name, Size, Size, colour);

    /// <summary>A picture whose colour is a function of the point, from −1 to 1 across and from −1 (bottom) to 1 (top) up.</summary>
    internal static Picture DrawColoured(string name, int width, int height, Func<float, float, RgbaColor> colour)
    {
        var p = new Picture(width, height, name: name);
        for (int py = 0; py < height; py++)
            for (int px = 0; px < width; px++)
                p.SetPixel(px, py, colour((px + 0.5f) / width * 2f - 1f, 1f - (py + 0.5f) / height * 2f));
        return p;
    }

    /// <summary>Coverage of a rounded box centred at the origin.</summary>
    internal static float Box(float x, float y, float halfWidth, float halfHeight, float round)
    {
        float dx = MathF.Max(0f, MathF.Abs(x) - halfWidth + round), dy = MathF.Max(0f, MathF.Abs(y) - halfHeight + round);
        float outside = MathF.Sqrt(dx * dx + dy * dy) - round;
        return Math.Clamp(-outside * 40f + 0.5f, 0f, 1f);
    }

    internal static Picture Draw(string name, Func<float, float, float> coverage)
    {
        var p = new Picture(Size, Size, name: name);
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) / Size * 2f - 1f, y = 1f - (py + 0.5f) / Size * 2f;
                p.SetPixel(px, py, new RgbaColor(1f, 1f, 1f, Math.Clamp(coverage(x, y), 0f, 1f)));
            }
        return p;
    }

    internal static float SmoothEdge(float distance, float halfWidth) => Math.Clamp((halfWidth - distance) * 40f, 0f, 1f);

    /// <summary>Coverage of a point by a triangle, softened over a few pixels at the edges.</summary>
    internal static float Triangle(float x, float y, Vec2 a, Vec2 b, Vec2 c)
    {
        var p = new Vec2(x, y);
        float e1 = Edge(a, b, p), e2 = Edge(b, c, p), e3 = Edge(c, a, p);
        float inside = MathF.Min(e1, MathF.Min(e2, e3));
        if (Edge(a, b, c) < 0f) inside = -MathF.Max(e1, MathF.Max(e2, e3));
        return Math.Clamp(inside * 40f + 0.5f, 0f, 1f);
    }

    static float Edge(Vec2 a, Vec2 b, Vec2 p)
    {
        var ab = b - a;
        return (ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X)) / ab.Length();
    }
}

namespace Stitchery.Game;

/// <summary>Small white icons drawn in code for the buttons: undo, fill and go on.</summary>
public static class Icons
{
    const int Size = 64;
    static Picture? undo, play;

    /// <summary>An arrow curling back to the left.</summary>
    public static Picture Undo => undo ??= Draw("undo icon", (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        float angle = MathF.Atan2(y, x);
        float arc = angle > -2.4f ? SmoothEdge(MathF.Abs(d - 0.48f), 0.11f) : 0f;
        float head = Triangle(x, y, new Vec2(-0.62f, -0.18f), new Vec2(-0.14f, -0.18f), new Vec2(-0.38f, -0.62f));
        return MathF.Max(arc * (y > -0.2f || x > 0f ? 1f : 0f), head);
    });

    /// <summary>A rounded triangle pointing right.</summary>
    public static Picture Play => play ??= Draw("play icon", (x, y) =>
        Triangle(x, y, new Vec2(-0.38f, -0.55f), new Vec2(-0.38f, 0.55f), new Vec2(0.58f, 0f)));

    static Picture Draw(string name, Func<float, float, float> coverage)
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

    static float SmoothEdge(float distance, float halfWidth) => Math.Clamp((halfWidth - distance) * 40f, 0f, 1f);

    /// <summary>Coverage of a point by a triangle, softened over a few pixels at the edges.</summary>
    static float Triangle(float x, float y, Vec2 a, Vec2 b, Vec2 c)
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

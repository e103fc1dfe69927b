namespace Stitchery.Platform;

/// <summary>
/// How the canvas fills a window: scaled uniformly so that its 1080 × 1920 reference fits inside the window, and
/// laid out over the whole window, the layout reaching beyond the reference on the window's longer side (wider
/// than 1080 units in a wide window, taller than 1920 in a tall one). What hangs from the canvas's edges goes to
/// the window's edges; what hangs from its middle stays in the middle.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vec2 LayoutSize)
{
    public static CanvasFit For(int windowWidth, int windowHeight)
    {
        var window = new Vec2(Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        float scale = MathF.Min(window.X / Canvas.ReferenceSize.X, window.Y / Canvas.ReferenceSize.Y);
        return new CanvasFit(scale, Vec2.Max(window / scale, Canvas.ReferenceSize));
    }

    /// <summary>The canvas's size in window pixels: the whole window.</summary>
    public Vec2 Size => LayoutSize * Scale;

    /// <summary>Whether the layout is wider than the reference: the window is wider than 9:16.</summary>
    public bool IsWide => LayoutSize.X > Canvas.ReferenceWidth + 0.5f;

    public Vec2 ToLayout(Vec2 windowPixels) => windowPixels / Scale;

    public Vec2 ToScreen(Vec2 layout) => layout * Scale;
}

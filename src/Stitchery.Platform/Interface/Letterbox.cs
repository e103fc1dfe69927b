namespace Stitchery.Platform;

/// <summary>
/// Where the canvas sits in a window: scaled uniformly to fit and centred, with bars on the two sides
/// (a wide window) or above and below (a tall one).
/// </summary>
public readonly record struct Letterbox(Vec2 Offset, float Scale)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / Canvas.ReferenceSize.X, windowHeight / Canvas.ReferenceSize.Y);
        var offset = (new Vec2(windowWidth, windowHeight) - Canvas.ReferenceSize * scale) / 2f;
        return new Letterbox(offset, scale);
    }

    /// <summary>The canvas's size in window pixels.</summary>
    public Vec2 Size => Canvas.ReferenceSize * Scale;

    public Vec2 ToLayout(Vec2 windowPixels) => (windowPixels - Offset) / Scale;

    public Vec2 ToScreen(Vec2 layout) => layout * Scale + Offset;
}

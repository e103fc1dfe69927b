namespace Stitchery.Platform;

/// <summary>A widget's rectangle in layout units of the 1080 × 1920 canvas, with a rotation in degrees.</summary>
public sealed class UiRect : Widget
{
    public Vec2 Position { get; set; }
    public Vec2 Size { get; set; }
    public float Rotation { get; set; }
}

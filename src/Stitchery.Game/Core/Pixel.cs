namespace Stitchery.Game.Core;

/// <summary>One stitch as saved: where its knot lies in the art's plane and the thread colour laid there.</summary>
public struct Pixel
{
    /// <summary>x is the knot's local x, y its local z.</summary>
    public Vec2 point;
    public RgbaColor color;

    public Pixel(Vec2 point, RgbaColor color)
    {
        this.point = point;
        this.color = color;
    }
}

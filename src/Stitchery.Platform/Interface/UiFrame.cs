using System.Numerics;

namespace Stitchery.Platform;

/// <summary>The rectangle children are placed in during a layout pass: its matrices, local extent, clip and opacity.</summary>
internal readonly struct UiFrame
{
    public readonly Matrix3x2 Layout;
    public readonly Matrix3x2 Draw;
    public readonly Vec2 Min;
    public readonly Vec2 Size;
    public readonly UiBounds Clip;
    public readonly float Alpha;

    public UiFrame(in Matrix3x2 layout, in Matrix3x2 draw, Vec2 min, Vec2 size, UiBounds clip, float alpha)
    {
        Layout = layout;
        Draw = draw;
        Min = min;
        Size = size;
        Clip = clip;
        Alpha = alpha;
    }

    /// <summary>The whole canvas, of the given size in layout units.</summary>
    public static UiFrame Root(Vec2 size) => new(Matrix3x2.Identity, Matrix3x2.Identity, Vec2.Zero, size, UiBounds.Whole, 1f);

    public UiFrame WithClip(UiBounds clip) => new(Layout, Draw, Min, Size, clip, Alpha);

    /// <summary>The upright box around this rectangle, in canvas units.</summary>
    public UiBounds Bounds()
    {
        var a = Vec2.Transform(Min, Layout);
        var b = Vec2.Transform(Min + new Vec2(Size.X, 0f), Layout);
        var c = Vec2.Transform(Min + Size, Layout);
        var d = Vec2.Transform(Min + new Vec2(0f, Size.Y), Layout);
        return new UiBounds(Vec2.Min(Vec2.Min(a, b), Vec2.Min(c, d)), Vec2.Max(Vec2.Max(a, b), Vec2.Max(c, d)));
    }
}

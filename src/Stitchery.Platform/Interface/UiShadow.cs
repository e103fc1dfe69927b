namespace Stitchery.Platform;

/// <summary>
/// A soft shadow behind a shape or a text: its shape moved by <see cref="Offset"/> (layout units, y down),
/// faded out over <see cref="Blur"/> layout units, in <see cref="Color"/>.
/// </summary>
public readonly record struct UiShadow(Vec2 Offset, float Blur, RgbaColor Color)
{
    /// <summary>A gentle drop shadow for panels and buttons.</summary>
    public static UiShadow Soft => new(new Vec2(0f, 10f), 28f, new RgbaColor(0.18f, 0.1f, 0.06f, 0.28f));

    /// <summary>A small, firm shadow that keeps text readable over the room.</summary>
    public static UiShadow UnderText => new(new Vec2(0f, 4f), 0f, new RgbaColor(0f, 0f, 0f, 0.35f));

    internal void AddTo(ref HashCode look)
    {
        look.Add(Offset.X);
        look.Add(Offset.Y);
        look.Add(Blur);
        Looks.Add(ref look, Color);
    }
}

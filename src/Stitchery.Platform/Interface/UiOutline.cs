namespace Stitchery.Platform;

/// <summary>A rim of <see cref="Width"/> layout units around the letters of a text.</summary>
public readonly record struct UiOutline(float Width, RgbaColor Color)
{
    internal void AddTo(ref HashCode look)
    {
        look.Add(Width);
        Looks.Add(ref look, Color);
    }
}

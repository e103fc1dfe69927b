namespace Stitchery.Platform;

/// <summary>A flat picture in its object's local x–z plane, facing +y, one unit square at scale 1.</summary>
public sealed class SpriteRenderer : Renderer
{
    RgbaColor color = RgbaColor.White;
    Picture? picture;

    /// <summary>The picture, its top row towards local +z; none draws a plain square of the colour.</summary>
    public Picture? Picture
    {
        get => picture;
        set { picture = value; LookChanged(); }
    }

    public RgbaColor Color
    {
        get => color;
        set { color = value; LookChanged(); }
    }
}

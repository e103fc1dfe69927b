namespace Stitchery.Platform;

/// <summary>A flat picture in its object's local x–z plane, facing +y, one unit square at scale 1.</summary>
public sealed class SpriteRenderer : Renderer
{
    RgbaColor color = RgbaColor.White;

    public Picture? Picture { get; set; }

    public RgbaColor Color
    {
        get => color;
        set { color = value; Version++; }
    }
}

namespace Stitchery.Platform;

/// <summary>A picture on the interface, with a fill amount from 0 to 1 for bars.</summary>
public sealed class ImageWidget : Widget
{
    public Picture? Picture { get; set; }
    public RgbaColor Color { get; set; } = RgbaColor.White;
    public float FillAmount { get; set; } = 1f;
}

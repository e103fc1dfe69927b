namespace Stitchery.Platform;

/// <summary>A line of text on the interface.</summary>
public sealed class TextWidget : Widget
{
    public string Text { get; set; } = "";
    public RgbaColor Color { get; set; } = new(0.25f, 0.18f, 0.15f, 1f);
}

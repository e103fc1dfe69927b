namespace Stitchery.Platform;

/// <summary>
/// A bar showing a value from 0 to 1: a rounded track, filled from the left up to the value.
/// The player cannot drag it.
/// </summary>
public sealed class SliderWidget : Widget
{
    float value;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }

    public RgbaColor TrackColor { get; set; } = new(0.35f, 0.25f, 0.2f, 0.25f);
    public RgbaColor FillColor { get; set; } = new(0.45f, 0.72f, 0.45f, 1f);

    internal override void AddLook(ref HashCode look)
    {
        look.Add(value);
        Looks.Add(ref look, TrackColor);
        Looks.Add(ref look, FillColor);
    }
}

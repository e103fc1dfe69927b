namespace Stitchery.Platform;

/// <summary>A bar showing a value from 0 to 1.</summary>
public sealed class SliderWidget : Widget
{
    float value;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }
}

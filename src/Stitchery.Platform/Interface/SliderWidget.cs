namespace Stitchery.Platform;

/// <summary>
/// A bar showing a value from 0 to 1: a rounded track, filled from the left up to the value. When it is
/// <see cref="Interactable"/>, a press on it sets the value where it lands and drags it along (in whole
/// <see cref="Step"/>s, if it has one), telling <see cref="Changed"/> each time the value moves.
/// </summary>
public sealed class SliderWidget : Widget
{
    float value;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player can press and drag it.</summary>
    public bool Interactable { get; set; }

    /// <summary>The value moves in steps of this size when dragged; 0 for none.</summary>
    public float Step { get; set; }

    /// <summary>The player moved the value (not called when code sets <see cref="Value"/>).</summary>
    public event Action<float>? Changed;

    protected override bool BlocksByDefault => Interactable;

    /// <summary>The player put the value at a canvas point: its place along the bar, rounded to the step.</summary>
    internal void DragTo(Vec2 canvasPoint)
    {
        var rect = Rect;
        if (!Interactable || !rect.HasArea || !Owner.IsShownInScene) return;
        float along = (rect.CanvasToLocal(canvasPoint).X - rect.LocalMin.X) / rect.LaidOutSize.X;
        float next = Math.Clamp(along, 0f, 1f);
        if (Step > 0f) next = Math.Clamp(MathF.Round(next / Step) * Step, 0f, 1f);
        if (next == value) return;
        value = next;
        Changed?.Invoke(value);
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

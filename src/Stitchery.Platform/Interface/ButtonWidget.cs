namespace Stitchery.Platform;

/// <summary>
/// A button: a press that begins on it and is released on it runs its click actions while it is interactable
/// and shown. It tints the <see cref="ImageWidget"/> on its own object by its <see cref="State"/>: lighter when
/// hovered, darker and a little smaller while pressed, grey and half see-through (children too) when not interactable.
/// </summary>
public sealed class ButtonWidget : Widget
{
    /// <summary>The size of a pressed button, its children included, against its normal size.</summary>
    public const float PressedScale = 0.94f;

    /// <summary>The opacity of a button that is not interactable, its children included.</summary>
    public const float DisabledAlpha = 0.5f;

    public bool Interactable { get; set; } = true;

    public event Action? Clicked;

    /// <summary>The pointer is over it (and no press that began elsewhere is held).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press that began on it is held, and the pointer is over it.</summary>
    public bool IsPressed { get; internal set; }

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : IsPressed ? ButtonState.Pressed
        : IsHovered ? ButtonState.Hovered
        : ButtonState.Normal;

    protected override bool BlocksByDefault => true;

    /// <summary>Presses the button as the player would: nothing happens unless it is interactable and shown.</summary>
    public void Click()
    {
        if (Interactable && Owner.IsShownInScene) Clicked?.Invoke();
    }

    /// <summary>The colour an image of the given colour shows in a state.</summary>
    public static RgbaColor Tint(RgbaColor color, ButtonState state)
    {
        switch (state)
        {
            case ButtonState.Hovered:
                return Mix(color, RgbaColor.White, 0.16f, color.a);
            case ButtonState.Pressed:
                return new RgbaColor(color.r * 0.8f, color.g * 0.8f, color.b * 0.8f, color.a);
            case ButtonState.Disabled:
                float grey = 0.3f * color.r + 0.59f * color.g + 0.11f * color.b;
                return Mix(color, new RgbaColor(grey, grey, grey), 0.75f, color.a);
            default:
                return color;
        }
    }

    static RgbaColor Mix(RgbaColor a, RgbaColor b, float t, float alpha) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, alpha);

    internal override void AddLook(ref HashCode look) => look.Add(State);
}

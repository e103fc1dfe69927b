namespace Stitchery.Platform;

/// <summary>A button: pressing it while interactable runs its click actions.</summary>
public sealed class ButtonWidget : Widget
{
    public bool Interactable { get; set; } = true;

    public event Action? Clicked;

    /// <summary>Presses the button as the player would: nothing happens unless it is interactable and shown.</summary>
    public void Click()
    {
        if (Interactable && Owner.IsShownInScene) Clicked?.Invoke();
    }
}

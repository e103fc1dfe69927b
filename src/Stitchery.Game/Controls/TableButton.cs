namespace Stitchery.Game;

/// <summary>
/// A sewing button lying in front of the camera that stands for an interface button: tapping it presses the
/// button, and it shows, dims and hides as the button does.
/// </summary>
public sealed class TableButton : Behaviour
{
    public ButtonWidget? button;
    public MeshRenderer? body;
    public SpriteRenderer? icon;
    public RgbaColor color = RgbaColor.White;

    bool dimmed;

    protected override void OnTap() => button?.Click();

    /// <summary>Follows the button: shown with it, dimmed while it cannot be pressed.</summary>
    public void Mirror()
    {
        if (button == null) return;
        Owner.SetShown(button.Owner.IsShownInScene);
        bool dim = !button.Interactable;
        if (dim == dimmed) return;
        dimmed = dim;
        if (body != null) body.Material.Color = dim ? new RgbaColor(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f, 1f) : color;
        if (icon != null) icon.Color = icon.Color.WithAlpha(dim ? 0.35f : 1f);
    }
}

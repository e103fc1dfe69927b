namespace Stitchery.Platform;

/// <summary>
/// The root of an interface: its object's subtree is laid out in a space of 1080 × 1920 layout units
/// (origin top left, y down), which the window scales uniformly to fit, centred. The canvas's own object is the
/// whole space: a rectangle on it is ignored and widgets on it are not drawn, so put them on its children.
/// Several canvases draw in the order they appeared, later ones on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static Vec2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Window pixels of the current host's window to layout units.</summary>
    public static Vec2 ScreenToLayout(Vec2 windowPixels) => CurrentLetterbox.ToLayout(windowPixels);

    /// <summary>Layout units to window pixels of the current host's window.</summary>
    public static Vec2 LayoutToScreen(Vec2 layout) => CurrentLetterbox.ToScreen(layout);

    public static Letterbox CurrentLetterbox => Letterbox.For(Host.Current.ScreenWidth, Host.Current.ScreenHeight);

    internal override void Awaken() => Host.Current.Interface.Add(this);

    internal override void Release() => Host.CurrentOrNull?.Interface.Remove(this);
}

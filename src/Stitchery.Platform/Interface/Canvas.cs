namespace Stitchery.Platform;

/// <summary>
/// The root of an interface: its object's subtree is laid out in layout units (origin top left, y down) over the
/// whole window, scaled so that a 1080 × 1920 reference fits; the layout reaches further on the window's longer side
/// (see <see cref="CanvasFit"/>). The canvas's own object is the whole space: a rectangle on it is ignored and
/// widgets on it are not drawn, so put them on its children. Several canvases draw in the order they appeared,
/// later ones on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The size every layout fits in, whatever the window's shape.</summary>
    public static Vec2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The canvas's whole size in layout units for the current host's window.</summary>
    public static Vec2 LayoutSize => CurrentFit.LayoutSize;

    /// <summary>Window pixels of the current host's window to layout units.</summary>
    public static Vec2 ScreenToLayout(Vec2 windowPixels) => CurrentFit.ToLayout(windowPixels);

    /// <summary>Layout units to window pixels of the current host's window.</summary>
    public static Vec2 LayoutToScreen(Vec2 layout) => CurrentFit.ToScreen(layout);

    public static CanvasFit CurrentFit => CanvasFit.For(Host.Current.ScreenWidth, Host.Current.ScreenHeight);

    internal override void Awaken() => Host.Current.Interface.Add(this);

    internal override void Release() => Host.CurrentOrNull?.Interface.Remove(this);
}

namespace Stitchery.Platform;

/// <summary>
/// A piece of the interface: what the screens show and the player presses, kept as state on a scene object.
/// Every object with a widget has one <see cref="UiRect"/>, its rectangle: it is added when the widget first
/// lives in the scene, or earlier when <see cref="Rect"/> is first read. Set the rectangle through
/// <see cref="Rect"/> or <see cref="UiRect.Of"/> rather than adding a second one.
/// </summary>
public abstract class Widget : Component
{
    UiRect? rect;
    bool? blocksPointer;

    /// <summary>The rectangle of this widget's object, added when it has none yet.</summary>
    public UiRect Rect => rect ??= UiRect.Of(Owner);

    /// <summary>
    /// Whether a press on this widget is kept from the scene behind it (and from widgets under it).
    /// Buttons and scroll views block; images block when they have a picture or round corners; the rest do not.
    /// </summary>
    public bool BlocksPointer
    {
        get => blocksPointer ?? BlocksByDefault;
        set => blocksPointer = value;
    }

    protected virtual bool BlocksByDefault => false;

    /// <summary>Adds everything that changes how this widget is drawn, so the window redraws only after a change.</summary>
    internal virtual void AddLook(ref HashCode look) { }

    internal override void Awaken() => _ = Rect;
}

namespace Stitchery.Platform;

/// <summary>The axes along which a rectangle follows its parent's extent instead of its own size.</summary>
[Flags]
public enum UiStretch
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}

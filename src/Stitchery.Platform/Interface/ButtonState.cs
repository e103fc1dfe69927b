namespace Stitchery.Platform;

/// <summary>How a button looks now.</summary>
public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

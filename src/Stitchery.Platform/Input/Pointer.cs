namespace Stitchery.Platform;

/// <summary>The pointer: its first button or a finger, and the mouse's other buttons and its wheel.</summary>
public static class Pointer
{
    public static bool IsPrimaryDown => Host.Current.Input.IsDown;

    /// <summary>Where the pointer is, in window pixels.</summary>
    public static Vec2 Position => Host.Current.Input.Position;

    /// <summary>The touch this frame is the keys' finger (<see cref="KeyFinger"/>), not the mouse or a hand.</summary>
    public static bool IsKeyFinger => Host.Current.Input.IsKeyFinger;

    /// <summary>Where the mouse is, in window pixels, even while the keys hold the finger elsewhere.</summary>
    public static Vec2 MousePosition => Host.Current.Input.MousePosition;

    /// <summary>How far the wheel (or a touchpad's two-finger scroll) turned since the last frame, in notches: positive away from the player.</summary>
    public static float Wheel => Host.Current.Input.Wheel;

    /// <summary>The mouse's second (right) button is held.</summary>
    public static bool IsSecondaryDown => Host.Current.Input.IsSecondaryDown;

    /// <summary>The mouse's middle button is held.</summary>
    public static bool IsMiddleDown => Host.Current.Input.IsMiddleDown;
}

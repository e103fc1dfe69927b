namespace Stitchery.Platform;

/// <summary>The primary pointer: the first mouse button or a finger.</summary>
public static class Pointer
{
    public static bool IsPrimaryDown => Host.Current.Input.IsDown;

    /// <summary>Where the pointer is, in window pixels.</summary>
    public static Vec2 Position => Host.Current.Input.Position;

    /// <summary>The touch this frame is the keys' finger (<see cref="KeyFinger"/>), not the mouse or a hand.</summary>
    public static bool IsKeyFinger => Host.Current.Input.IsKeyFinger;
}

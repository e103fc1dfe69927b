namespace Stitchery.Platform;

/// <summary>The keyboard of this frame, as the game reads it; see <see cref="KeyboardInput"/>.</summary>
public static class Keys
{
    /// <summary>The key is held this frame.</summary>
    public static bool IsDown(Key key) => Host.Current.Keyboard.IsDown(key);

    /// <summary>The key went down since the last frame.</summary>
    public static bool WasPressed(Key key) => Host.Current.Keyboard.WasPressed(key);

    /// <summary>The key came up since the last frame.</summary>
    public static bool WasReleased(Key key) => Host.Current.Keyboard.WasReleased(key);

    /// <summary>Some key went down since the last frame.</summary>
    public static bool AnyWasPressed => Host.Current.Keyboard.AnyPressed;

    public static bool Control => IsDown(Key.Control);
    public static bool Alt => IsDown(Key.Alt);
}

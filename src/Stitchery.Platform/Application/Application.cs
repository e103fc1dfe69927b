namespace Stitchery.Platform;

/// <summary>The running program as the game sees it: quitting, fullscreen and focus of its window.</summary>
public static class Application
{
    static AppWindow Window => Host.Current.Window;

    /// <summary>Ends the program after this frame.</summary>
    public static void Quit() => Window.Quit();

    public static bool QuitRequested => Window.QuitRequested;

    public static bool Fullscreen
    {
        get => Window.Fullscreen;
        set => Window.Fullscreen = value;
    }

    public static bool IsFocused => Window.Focused;
}

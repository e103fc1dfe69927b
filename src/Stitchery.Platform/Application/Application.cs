namespace Stitchery.Platform;

/// <summary>The running program as the game sees it: quitting, fullscreen and focus of its window, and opening what it wrote.</summary>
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

    /// <summary>The game wrote this file or folder, so it may ask to open it (<see cref="AppWindow.MayOpen"/>).</summary>
    public static void MayOpen(string path) => Window.MayOpen(path);

    /// <summary>Asks the desktop to open a file or folder the game wrote (<see cref="AppWindow.Open"/>).</summary>
    public static bool Open(string path) => Window.Open(path);
}

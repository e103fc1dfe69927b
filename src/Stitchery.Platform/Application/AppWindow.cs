namespace Stitchery.Platform;

/// <summary>
/// What the game and the window say to each other about the window: the window reports whether it has the
/// player's attention; the game asks for fullscreen or to quit, and the window follows between frames.
/// </summary>
public sealed class AppWindow
{
    /// <summary>The window has the keyboard focus (a headless run always has).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The game wants the window to fill its screen.</summary>
    public bool Fullscreen { get; set; }

    bool quitRequested;

    /// <summary>The game (or the system, from another thread) asked to end; the window closes after this frame.</summary>
    public bool QuitRequested => Volatile.Read(ref quitRequested);

    public void Quit() => Volatile.Write(ref quitRequested, true);
}

namespace Stitchery.Platform;

/// <summary>
/// What the game and the window say to each other about the window: the window reports whether it has the
/// player's attention; the game asks for fullscreen, to quit, or to open a file it wrote in the desktop's own
/// viewer, and the window follows between frames.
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

    readonly HashSet<string> openable = new(StringComparer.Ordinal);
    readonly Queue<string> toOpen = new();

    /// <summary>The game wrote this file or folder: from now on it may ask to open it.</summary>
    public void MayOpen(string path) => openable.Add(Path.GetFullPath(path));

    /// <summary>
    /// Asks the desktop to open a file or folder in the viewer the player's desktop chose for it, between frames.
    /// Only what the game said it wrote (<see cref="MayOpen"/>) is asked for; any other path is refused, with false.
    /// </summary>
    public bool Open(string path)
    {
        string full = Path.GetFullPath(path);
        if (!openable.Contains(full)) return false;
        toOpen.Enqueue(full);
        return true;
    }

    /// <summary>The window takes the next path the game asked to open, the oldest first.</summary>
    public bool TryTakeOpening(out string path) => toOpen.TryDequeue(out path!);
}

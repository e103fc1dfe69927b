using Raylib_cs;

namespace Stitchery.Window;

/// <summary>
/// Remembers the window between runs: brings back its size and place (onto a screen that exists, with a line
/// in the log when that changes them) when it opens, follows the game's wish for fullscreen (the window then
/// covers its screen without a border), and writes the last windowed placement to the settings file when the
/// window closes. A window whose size the command line gives still follows fullscreen, but neither brings back
/// nor keeps a place, and is never made to fit.
/// </summary>
internal sealed class WindowMemory
{
    public const int MinWidth = 160, MinHeight = 240;

    readonly KeyValueStore store;
    readonly bool remembers;
    readonly WindowPlacement? recalled;
    WindowPlacement? windowed;

    public WindowMemory(KeyValueStore store, bool remembersPlace)
    {
        this.store = store;
        remembers = remembersPlace;
        recalled = remembersPlace ? WindowPlacement.Parse(store.GetString(WindowPlacement.Key, "")) : null;
    }

    /// <summary>
    /// Whether the window opens hidden: a remembered placement is brought onto the screens, which can be
    /// measured only once a window is open, so the window opens unseen at the size the options give (never the
    /// remembered one, which may be larger than any display can hold) until <see cref="Restore"/> places it.
    /// </summary>
    public bool OpensHidden => recalled != null;

    /// <summary>After the window opened: brings the remembered placement onto a screen that exists and shows the window there.</summary>
    public void Restore()
    {
        if (Fit(Screens()) is not { } placed) return;
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        windowed = placed;
    }

    /// <summary>The remembered placement brought onto these screens, said in the log when that changes it; none when nothing is remembered.</summary>
    internal WindowPlacement? Fit(List<ScreenArea> screens)
    {
        if (recalled is not { } p) return null;
        var placed = p.ClampOnto(screens, MinWidth, MinHeight);
        if (placed != p) Log.Info(Moved(p, placed, screens));
        return placed;
    }

    static string Moved(WindowPlacement remembered, WindowPlacement placed, List<ScreenArea> screens)
    {
        string on = screens.Count == 0
            ? "no screen could be measured"
            : "the screens are " + string.Join(", ", screens.Select(s => new WindowPlacement(s.X, s.Y, s.Width, s.Height).ToString()));
        return $"The window remembered as {remembered} does not fit ({on}); it opens as {placed}.";
    }

    /// <summary>Once a frame: switches fullscreen as the game asks, and notes where the window is while it is a window.</summary>
    public void Follow(AppWindow window)
    {
        bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (window.Fullscreen != borderless)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        if (borderless || Raylib.IsWindowMinimized() || Raylib.IsWindowState(ConfigFlags.MaximizedWindow)) return;
        var at = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Writes the last windowed placement, if it changed since it was read.</summary>
    public void Save()
    {
        if (remembers && windowed is { } p && p != recalled) store.SetString(WindowPlacement.Key, p.ToString());
    }

    static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0) screens.Add(new ScreenArea((int)at.X, (int)at.Y, width, height));
        }
        return screens;
    }
}

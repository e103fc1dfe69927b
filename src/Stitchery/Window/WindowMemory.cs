using Raylib_cs;

namespace Stitchery.Window;

/// <summary>
/// Remembers the window between runs: brings back its size and place (onto a screen that exists) when it
/// opens, follows the game's wish for fullscreen (the window then covers its screen without a border), and
/// writes the last windowed placement to the settings file when the window closes. A window whose size the
/// command line gives still follows fullscreen, but neither brings back nor keeps a place.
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

    /// <summary>The size to open the window at: the remembered one, or the given one for a first run.</summary>
    public (int Width, int Height) OpeningSize(int width, int height) =>
        recalled is { } p ? (Math.Max(MinWidth, p.Width), Math.Max(MinHeight, p.Height)) : (width, height);

    /// <summary>After the window opened: moves it to its remembered place on a screen that exists.</summary>
    public void Restore()
    {
        if (recalled is not { } p) return;
        var placed = p.ClampOnto(Screens(), MinWidth, MinHeight);
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        windowed = placed;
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
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }
}

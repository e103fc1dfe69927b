using Raylib_cs;

namespace Stitchery.Window;

/// <summary>
/// While the window is minimised or hidden the game rests: nothing is drawn, the game's clock stands still
/// (no frame runs) and the music pauses; the loop only looks for the window's events ten times a second.
/// The first frame after a rest steps the usual frame time, not the length of the rest.
/// </summary>
internal static class WindowRest
{
    public const double NapSeconds = 0.1;

    public static bool Away => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    public static void Nap()
    {
        Raylib.WaitTime(NapSeconds);
        Raylib.PollInputEvents();
    }
}

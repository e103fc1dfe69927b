namespace Stitchery.Window;

/// <summary>
/// How the game window opens: its size in pixels, and for a screenshot run the PNG to write
/// after drawing <see cref="Frames"/> frames. Frames without a screenshot path just stops after that many.
/// <see cref="MaxFps"/> caps the frame rate (0: as fast as the machine draws, for measuring).
/// </summary>
public sealed record WindowOptions(
    int Width = 540, int Height = 960, string? ScreenshotPath = null, int Frames = 0, bool SizeGiven = false, int MaxFps = WindowOptions.DefaultMaxFps)
{
    public const int DefaultMaxFps = 60;

    public static WindowOptions Default { get; } = new();

    /// <summary>
    /// The window opens where it was last time and is remembered when it closes, unless its size is given on
    /// the command line or the run takes a screenshot (which always shows the window as the options say).
    /// </summary>
    public bool RemembersPlace => !SizeGiven && ScreenshotPath == null;

    /// <summary>The frame after which the run ends, or 0 to play until the window closes.</summary>
    public int LastFrame => ScreenshotPath != null ? Math.Max(1, Frames) : Math.Max(0, Frames);
}

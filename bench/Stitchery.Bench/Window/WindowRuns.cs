using System.Globalization;

namespace Stitchery.Bench;

/// <summary>
/// Runs the real game and the bare window, each in its own process, and measures them over the same stretch
/// of time: frame rates uncapped (what a frame costs), processor time capped at 60 frames a second (what sitting
/// still costs), and the time from process start to the first picture of the game scene (or the bare window);
/// and, in its other part, every frame's time while capped.
/// </summary>
public sealed partial class WindowRuns
{
    const string SceneShownMarker = "scene 1 shown";
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Seconds left to a still scene before it is measured (baked pictures, a settling rope).</summary>
    const double SettleSeconds = 3;

    /// <summary>Seconds a roll is held before the frames are counted (the needle comes to the first knot).</summary>
    const double HoldWarmUp = 1.5;

    readonly string folder = AppContext.BaseDirectory;
    readonly string soundConfig;

    public WindowRuns(string soundConfig) => this.soundConfig = soundConfig;

    string Game => Path.Combine(folder, "stitchery");
    string Bench => Path.Combine(folder, "Stitchery.Bench");

    public Measurement Bare(int width, int height, int fps, double seconds)
    {
        using var run = WindowProcess.Start(Bench, ["--bare", $"{width}x{height}", "--fps", $"{fps}", "--seconds", $"{seconds + 30}"],
            BareWindow.Title, soundConfig);
        double start = run.WaitForNumberAfter(BareWindow.FirstFrameLine, StartTimeout) ?? throw Failed("the bare window");
        Wait(1.0);
        return Measure(run, start, seconds);
    }

    /// <summary>A new player's game: the table with its first art, the first spool held the whole time.</summary>
    public Measurement TableHeld(int width, int height, TableProbe probe, double seconds)
    {
        using var data = new DisposableFolder();
        using var run = StartGame(width, height, data.Path, 0);
        double start = GameScene(run, data.Path);
        Wait(probe.SecondsToStitching + 1.0);
        run.PressAt(probe.RollX, probe.RollY);
        Wait(HoldWarmUp);
        var m = Measure(run, start, seconds);
        run.Release();
        return m;
    }

    /// <summary>Notches of the wheel that zoom a new player's first art in, towards its middle, and where on the window they are turned.</summary>
    const int ZoomNotches = 2;
    static (int X, int Y) ZoomPoint(int width, int height) => (width / 2, height * 2 / 5);

    /// <summary>A new player's game: the first art zoomed in with the wheel, then its first spool held the whole time.</summary>
    public Measurement TableHeldZoomed(int width, int height, TableProbe probe, double seconds)
    {
        using var data = new DisposableFolder();
        using var run = StartGame(width, height, data.Path, 0);
        double start = GameScene(run, data.Path);
        Wait(probe.SecondsToStitching + 1.0);
        var (x, y) = ZoomPoint(width, height);
        run.Scroll(x, y, ZoomNotches);
        Wait(1.0);
        run.PressAt(probe.RollX, probe.RollY);
        Wait(HoldWarmUp);
        var m = Measure(run, start, seconds);
        run.Release();
        return m;
    }

    /// <summary>A new player's game left alone on the table zoomed in with the wheel, once its thread has come to rest.</summary>
    public Measurement TableStillZoomed(int width, int height, TableProbe probe, int fps, double seconds)
    {
        using var data = new DisposableFolder();
        using var run = StartGame(width, height, data.Path, fps);
        double start = GameScene(run, data.Path);
        Wait(probe.SecondsToStitching + 1.0);
        var (x, y) = ZoomPoint(width, height);
        run.Scroll(x, y, ZoomNotches);
        Wait(ThreadRestSeconds);
        return Measure(run, start, seconds);
    }

    /// <summary>Seconds a new player's table is left alone before it is measured: the hanging thread comes to rest.</summary>
    const double ThreadRestSeconds = 25;

    /// <summary>A new player's game left alone on the table, once its thread has come to rest.</summary>
    public Measurement TableStill(int width, int height, int fps, double seconds)
    {
        using var data = new DisposableFolder();
        using var run = StartGame(width, height, data.Path, fps);
        double start = GameScene(run, data.Path);
        Wait(ThreadRestSeconds);
        return Measure(run, start, seconds);
    }

    /// <summary>A returning player's game: the wall, where nothing moves.</summary>
    public Measurement Wall(int width, int height, int fps, double seconds)
    {
        using var data = new DisposableFolder();
        Directory.CreateDirectory(Path.Combine(data.Path, "game_save"));
        using var run = StartGame(width, height, data.Path, fps);
        double start = GameScene(run, data.Path);
        Wait(SettleSeconds);
        return Measure(run, start, seconds);
    }

    /// <summary>Waits for the game's log to say when the game scene's first picture showed, and returns that time.</summary>
    static double GameScene(WindowProcess run, string data) =>
        run.WaitForNumberInFile(Path.Combine(data, "log.txt"), SceneShownMarker, StartTimeout) ?? throw Failed("the game");

    WindowProcess StartGame(int width, int height, string data, int fps, HudReading reading = HudReading.FrameRates) =>
        WindowProcess.Start(Game, ["--data-dir", data, "--size", $"{width}x{height}", "--no-ads", "--max-fps", $"{fps}"], "Stitchery", soundConfig, reading);

    static Measurement Measure(WindowProcess run, double start, double seconds)
    {
        var (rates, cores) = MeasureHud(run, seconds);
        return new Measurement(start, Figures.Median(rates), cores);
    }

    static void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    static InvalidOperationException Failed(string what) =>
        new($"{what} showed no first frame within {StartTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
}

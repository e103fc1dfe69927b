using System.Diagnostics;

namespace Stitchery.Bench;

/// <summary>The capped runs whose every frame is timed, and whose peak memory is read at their end.</summary>
public sealed partial class WindowRuns
{
    /// <summary>Seconds the wall is left to show, after the table, before the peak memory is read.</summary>
    const double WallSettleSeconds = 4;

    /// <summary>The bare window, capped; with a stall, every <paramref name="stallEvery"/>th frame first sleeps <paramref name="stallMilliseconds"/>.</summary>
    public FrameTimeRun BareFrameTimes(int width, int height, int fps, double seconds, int stallEvery = 0, int stallMilliseconds = 0)
    {
        using var run = WindowProcess.Start(Bench, ["--bare", $"{width}x{height}", "--fps", $"{fps}", "--seconds", $"{seconds + 30}",
            "--stall-every", $"{stallEvery}", "--stall-ms", $"{stallMilliseconds}"], BareWindow.Title, soundConfig, HudReading.FrameTimes);
        _ = run.WaitForNumberAfter(BareWindow.FirstFrameLine, StartTimeout) ?? throw Failed("the bare window");
        Wait(1.0);
        var (times, cores) = MeasureHud(run, seconds);
        return new FrameTimeRun(times, cores, run.PeakMemoryBytes());
    }

    /// <summary>
    /// A new player's game, capped: the first spool held on the first art while stitches are laid, then let go,
    /// and Escape takes the table back to the wall, where the peak memory is read once the wall has shown a while.
    /// </summary>
    public FrameTimeRun Stitching(int width, int height, TableProbe probe, int fps, double seconds)
    {
        using var data = new DisposableFolder();
        using var run = StartGame(width, height, data.Path, fps, HudReading.FrameTimes);
        GameScene(run, data.Path);
        Wait(probe.SecondsToStitching + 1.0);
        run.PressAt(probe.RollX, probe.RollY);
        Wait(HoldWarmUp);
        var (times, cores) = MeasureHud(run, seconds);
        run.Release();
        run.PressKey("Escape");
        Wait(WallSettleSeconds);
        if (run.HasExited) throw new InvalidOperationException("the game stopped before its peak memory was read");
        return new FrameTimeRun(times, cores, run.PeakMemoryBytes());
    }

    /// <summary>The heads-up display's values (frame rates or frame times, as the run reads them) and the cores used, over the next <paramref name="seconds"/>.</summary>
    static (double[] Values, double Cores) MeasureHud(WindowProcess run, double seconds)
    {
        int skip = run.HudLines;
        double cpu = run.ProcessorSeconds();
        var clock = Stopwatch.StartNew();
        Wait(seconds);
        double cores = (run.ProcessorSeconds() - cpu) / clock.Elapsed.TotalSeconds;
        var values = run.HudValuesAfter(skip);
        if (run.HasExited || values.Length == 0) throw new InvalidOperationException("the window stopped before it was measured");
        return (values, cores);
    }
}

/*
 * Turns the runs of one round at one window size into cost ratios, in which a larger figure means
 * the costlier side is the one named first. Ratios stay within a round, so both sides met much the
 * same machine load. WindowBenchmark builds a record once the round's runs have ended, judges the
 * ratios over all rounds, and prints the raw figures beneath them. Nothing is stored beyond the
 * runs and the load: each ratio is worked out when read.
 */
using System.Globalization;

namespace Stitchery.Bench;

/// <summary>Everything one interleaved round measured at one size, the machine's load around it, and the ratios taken from it.</summary>
public sealed record WindowRound(RoundRuns Runs, RoundLoad Load)
{
    const double SceneWait = 1.0, BareFirstFrames = 3.0;

    /// <summary>
    /// The two bare runs come before and after the uncapped game runs, so their mean evens out a
    /// steady drift in the machine's speed.
    /// </summary>
    public double BareFramesPerSecond => (Runs.Bare.FramesPerSecond + Runs.BareAgain.FramesPerSecond) / 2;
    double BareStart => Math.Min(Runs.Bare.StartSeconds, Runs.BareAgain.StartSeconds);

    /// <summary>
    /// Frame rates are inverted to compare time per frame: 600 fps bare against 400 held gives 1.5.
    /// </summary>
    public double HeldOverBare => BareFramesPerSecond / Runs.TableHeld.FramesPerSecond;
    public double ZoomedHeldOverHeld => Runs.TableHeld.FramesPerSecond / Runs.ZoomedHeld.FramesPerSecond;
    public double WallOverBare => BareFramesPerSecond / Runs.Wall.FramesPerSecond;
    /// <summary>
    /// These are already times, so the game's goes on top.
    /// </summary>
    public double StitchingP99OverBare => Runs.Stitching.P99 / Runs.BarePaced.P99;
    public double StitchingCoresOverBare => Runs.Stitching.Cores / Runs.BarePaced.Cores;
    public double StillWallCoresOverBare => Runs.WallStill.Cores / Runs.BareStill.Cores;
    public double StillTableCoresOverBare => Runs.TableStill.Cores / Runs.BareStill.Cores;
    public double StillZoomedCoresOverBare => Runs.ZoomedStill.Cores / Runs.BareStill.Cores;
    public double StillZoomedCoresOverStillTable => Runs.ZoomedStill.Cores / Runs.TableStill.Cores;
    public double PeakOverBare => (double)Runs.Stitching.PeakBytes / Runs.BarePaced.PeakBytes;

    /// <summary>
    /// The slower game start is set against an allowance built on the faster bare one: a bare start
    /// of 0.2 s allows 1.6 s, so 1.2 s gives 0.75.
    /// </summary>
    public double StartOverBare =>
        Math.Max(Runs.TableHeld.StartSeconds, Runs.Wall.StartSeconds) / (SceneWait + BareFirstFrames * BareStart);

    /// <summary>The round's own figures, from which its ratios are taken, in two lines.</summary>
    public IEnumerable<string> Raw =>
    [
        string.Create(CultureInfo.InvariantCulture,
            $"uncapped: bare {BareFramesPerSecond:0} fps, table held {Runs.TableHeld.FramesPerSecond:0}, zoomed table held {Runs.ZoomedHeld.FramesPerSecond:0}, " +
            $"wall {Runs.Wall.FramesPerSecond:0}; at 60 still: bare {Runs.BareStill.Cores:0.000} cores, wall {Runs.WallStill.Cores:0.000}, " +
            $"table {Runs.TableStill.Cores:0.000}, zoomed table {Runs.ZoomedStill.Cores:0.000}; first frame: bare {BareStart:0.000} s, " +
            $"game scene {Runs.TableHeld.StartSeconds:0.000} / {Runs.Wall.StartSeconds:0.000} s"),
        $"at 60 stitching: {Paced("game", Runs.Stitching)}; {Paced("bare", Runs.BarePaced)}",
    ];

    static string Paced(string name, FrameTimeRun run) => string.Create(CultureInfo.InvariantCulture,
        $"{name} p99 {run.P99:0.0} ms, {run.Late} of {run.FrameTimes.Length} frames over {FrameTimeRun.LateMilliseconds:0} ms, " +
        $"{run.Cores:0.000} cores, peak {run.PeakBytes / 1048576.0:0} MiB");
}

using System.Globalization;

namespace Stitchery.Bench;

/// <summary>
/// `--window [--rounds N] [--seconds S] [--idle-seconds S] [--stitch-seconds S] [--sizes WxH,...] [--author-runs N]`
/// (run by hand under a virtual display): the real game and a bare Raylib-cs window of the same size and flags,
/// each in its own process, in interleaved rounds, at each size. Every figure is a ratio taken side by side in one
/// round; each round's is printed, with the minimum and the median, against the targets; then the peak memory's
/// growth with the window, the saves, and the author command against ImageMagick's convert. Exits with 1 when a
/// target is missed by the median.
/// </summary>
public static class WindowBenchmark
{
    public const double HeldTarget = 1.5, ZoomedHeldTarget = 1.1, WallTarget = 1.5, StartTarget = 1.0, SaveTarget = 1.5;
    public const double StitchingP99Target = 1.05, LatePerThousandTarget = 1.0, StitchingCoresTarget = 1.5;

    /// <summary>Processor time with nothing moving, against the bare window's, and a still zoomed table's against a still whole one's.</summary>
    public const double IdleTarget = 1.1;
    public const double PeakTarget = 2.0, BytesPerPixelTarget = 40;
    public const int CappedFps = 60;

    /// <summary>A bare window that sleeps this long every this many frames has this share of late frames, if frames are read one by one.</summary>
    const int StallEvery = 50, StallMilliseconds = 30;
    const double StallReadingTolerance = 5;

    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsUsable() || !WindowProcess.XdotoolAvailable())
        {
            Console.Error.WriteLine("window benchmark: needs a display and xdotool; run it under xvfb-run");
            return 2;
        }
        var options = BenchOptions.Parse(args);
        string sound = SilentSoundConfig();
        var table = new ResultTable();
        Console.WriteLine(Heading(options));
        try
        {
            Windows(new WindowRuns(sound), options, table);
        }
        finally
        {
            File.Delete(sound);
        }
        table.Block("saves", new[] { 16, 64 }.Select(side => ResultLine.ByMedian($"a save, {side} x {side} art worked / an atomic plain write",
            SaveRatio.Measure(side, options.Rounds, 20), SaveTarget)).ToList());
        table.Block("author", AuthorBenchmark.Measure(options.AuthorRuns) ?? [AuthorBenchmark.NotMeasured]);
        table.Close();
        return table.Missed.Count == 0 ? 0 : 1;
    }

    /// <summary>The check of the frame times' reading, every size's rounds, then the peak memory's growth over the sizes.</summary>
    static void Windows(WindowRuns runs, BenchOptions options, ResultTable table)
    {
        var (w0, h0) = options.Sizes[0];
        table.Block("frame times", [StallReading(runs.BareFrameTimes(w0, h0, CappedFps, options.StitchSeconds, StallEvery, StallMilliseconds), w0, h0)]);
        var peaks = new List<(int Pixels, double Game, double Bare)>();
        foreach (var (w, h) in options.Sizes)
        {
            var probe = TableProbe.For(w, h);
            var rounds = Enumerable.Range(0, options.Rounds).Select(_ => Round(runs, w, h, probe, options)).ToList();
            Print(table, $"{w}x{h}", rounds);
            peaks.Add((w * h, Figures.Median(rounds.Select(r => (double)r.Runs.Stitching.PeakBytes).ToList()),
                Figures.Median(rounds.Select(r => (double)r.Runs.BarePaced.PeakBytes).ToList())));
        }
        if (peaks.Count >= 2) table.Block("memory over the sizes", MemorySlope(peaks));
    }

    static string Heading(BenchOptions o) => string.Create(CultureInfo.InvariantCulture,
        $"Window benchmark: the game against a bare window of the same size and flags, {o.Rounds} interleaved rounds a size " +
        $"({o.Seconds} s uncapped, {o.StitchSeconds} s stitching and {o.IdleSeconds} s still, capped at {CappedFps}, per run); " +
        $"each round's ratio (#1, #2, ...), then the min and the median, which is judged. Machine: {MachineLoad.Cores} cores.") +
        (o.Rounds < 3 || o.StitchSeconds < 10 ? "\n(targets hold for at least 3 rounds of at least 10 s of stitching: this run is shorter)" : "");

    /// <summary>One round at one size, the machine's load read before, over and after it.</summary>
    static WindowRound Round(WindowRuns runs, int w, int h, TableProbe probe, BenchOptions o)
    {
        RoundRuns? measured = null;
        var load = RoundLoad.Around(() => measured = new RoundRuns(
            Bare: runs.Bare(w, h, 0, o.Seconds),
            TableHeld: runs.TableHeld(w, h, probe, o.Seconds),
            ZoomedHeld: runs.TableHeldZoomed(w, h, probe, o.Seconds),
            Wall: runs.Wall(w, h, 0, o.Seconds),
            BareAgain: runs.Bare(w, h, 0, o.Seconds),
            BarePaced: runs.BareFrameTimes(w, h, CappedFps, o.StitchSeconds),
            Stitching: runs.Stitching(w, h, probe, CappedFps, o.StitchSeconds),
            BareStill: runs.Bare(w, h, CappedFps, o.IdleSeconds),
            WallStill: runs.Wall(w, h, CappedFps, o.IdleSeconds),
            TableStill: runs.TableStill(w, h, CappedFps, o.IdleSeconds),
            ZoomedStill: runs.TableStillZoomed(w, h, probe, CappedFps, o.IdleSeconds)));
        return new WindowRound(measured!, load);
    }

    static void Print(ResultTable table, string size, List<WindowRound> rounds)
    {
        List<double> Each(Func<WindowRound, double> pick) => rounds.Select(pick).ToList();
        var stitching = rounds.Select(r => r.Runs.Stitching).ToList();
        double pooledLate = Figures.PerThousandOver(stitching.SelectMany(s => s.FrameTimes).ToList(), FrameTimeRun.LateMilliseconds);
        table.Block(size, [
            ResultLine.ByMedian("table frame while a roll is held / a bare frame (uncapped)", Each(r => r.HeldOverBare), HeldTarget),
            ResultLine.ByMedian("zoomed table's held frame / the whole-art held frame (uncapped)", Each(r => r.ZoomedHeldOverHeld), ZoomedHeldTarget),
            ResultLine.ByMedian("wall frame / a bare frame (uncapped)", Each(r => r.WallOverBare), WallTarget),
            ResultLine.ByMedian("stitching: p99 frame time / the bare window's p99 (both at 60)", Each(r => r.StitchingP99OverBare), StitchingP99Target),
            new ResultLine("stitching: frames over 20 ms per 1,000 (at 60)", Each(r => r.Runs.Stitching.LatePerThousand), pooledLate,
                "all rounds", LatePerThousandTarget, Format: "0.0"),
            ResultLine.ByMedian("CPU while stitching / a bare window (both at 60)", Each(r => r.StitchingCoresOverBare), StitchingCoresTarget),
            ResultLine.ByMedian("CPU on the still wall / a bare window (both at 60)", Each(r => r.StillWallCoresOverBare), IdleTarget),
            ResultLine.ByMedian("CPU on the still table / a bare window (both at 60)", Each(r => r.StillTableCoresOverBare), IdleTarget),
            ResultLine.ByMedian("CPU on the still zoomed table / a bare window (both at 60)", Each(r => r.StillZoomedCoresOverBare), IdleTarget),
            ResultLine.ByMedian("CPU on the still zoomed table / the still table", Each(r => r.StillZoomedCoresOverStillTable), IdleTarget),
            ResultLine.ByMedian("peak memory (stitching, then the wall) / a bare window's peak", Each(r => r.PeakOverBare), PeakTarget),
            ResultLine.ByMedian("start to the game scene / (1 s + 3 x bare first frame)", Each(r => r.StartOverBare), StartTarget),
        ]);
        for (int i = 0; i < rounds.Count; i++)
        {
            Console.WriteLine($"  #{i + 1} load {rounds[i].Load}");
            foreach (var raw in rounds[i].Raw) Console.WriteLine($"  #{i + 1} {raw}");
        }
    }

    /// <summary>Whether frame times are read one by one: a bare window stalling every 50th frame must show that share late.</summary>
    static ResultLine StallReading(FrameTimeRun run, int w, int h)
    {
        double expected = 1000.0 / StallEvery;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  a bare window at {w}x{h}, capped at {CappedFps}, sleeping {StallMilliseconds} ms every {StallEvery}th frame: {run.Late} of " +
            $"{run.FrameTimes.Length} frames over {FrameTimeRun.LateMilliseconds:0} ms, p99 {run.P99:0.0} ms, the longest {run.FrameTimes.Max():0.0} ms"));
        return new ResultLine($"late frames per 1,000 of the stalling bare window (one in {StallEvery} is late)", [], run.LatePerThousand,
            "read", expected + StallReadingTolerance, expected - StallReadingTolerance, "0.0");
    }

    /// <summary>The slope of the game's peak memory against the window's pixels, from each size's median; the bare window's beside it.</summary>
    static List<ResultLine> MemorySlope(List<(int Pixels, double Game, double Bare)> peaks)
    {
        var pixels = peaks.Select(p => (double)p.Pixels).ToList();
        double game = Figures.Slope(pixels, peaks.Select(p => p.Game).ToList());
        double bare = Figures.Slope(pixels, peaks.Select(p => p.Bare).ToList());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  median peaks: {string.Join(", ", peaks.Select(p => $"{p.Pixels} pixels: game {p.Game / 1048576:0} MiB, bare {p.Bare / 1048576:0} MiB"))}; " +
            $"the bare window's slope {bare:0} bytes a pixel"));
        return [new ResultLine($"the game's peak memory, bytes a window pixel (slope over {peaks.Count} sizes)", [], game, "slope", BytesPerPixelTarget, Format: "0")];
    }

    /// <summary>
    /// A sound configuration with no device at all, so that the game, like the bare window, opens none: ALSA's null
    /// device never blocks, and the sound thread feeding it would keep a core busy that no real device would.
    /// </summary>
    static string SilentSoundConfig()
    {
        // The random part of the name keeps simultaneous benchmarks from sharing, and deleting,
        // one file.
        string path = Path.Combine(Path.GetTempPath(), $"stitchery-bench-sound-{Guid.NewGuid():N}.conf");
        File.WriteAllText(path, "# no sound devices\n");
        return path;
    }
}

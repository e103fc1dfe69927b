using System.Globalization;

namespace Stitchery.Bench;

/// <summary>
/// `--window [--rounds N] [--seconds S] [--idle-seconds S] [--sizes WxH,...]` (run by hand under a virtual
/// display): the real game and a bare Raylib-cs window of the same size and flags, each in its own process, in
/// interleaved rounds, at each size. Every figure is a ratio taken side by side in one round; the minimum and
/// median over the rounds are printed against the targets.
/// </summary>
public static class WindowBenchmark
{
    public const double TableTarget = 2.0, WallTarget = 1.5, IdleTarget = 1.5, StartTarget = 1.0, SaveTarget = 1.5;

    /// <summary>A still zoomed table costs what a still whole one does, within the measure's own spread.</summary>
    public const double ZoomedStillTarget = 1.1;
    const int CappedFps = 60;
    const double SceneWait = 1.0, BareFirstFrames = 3.0;

    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsUsable() || !WindowProcess.XdotoolAvailable())
        {
            Console.Error.WriteLine("window benchmark: needs a display and xdotool; run it under xvfb-run");
            return 2;
        }
        int rounds = IntOption(args, "--rounds", 3);
        double seconds = IntOption(args, "--seconds", 6);
        double idleSeconds = IntOption(args, "--idle-seconds", 20);
        var sizes = (Option(args, "--sizes") ?? "540x960,1080x1920").Split(',');
        string sound = SilentSoundConfig();
        var runs = new WindowRuns(sound);
        var rows = new List<Row>();
        foreach (var size in sizes)
        {
            if (!BareWindow.TryParseSize(size, out int w, out int h)) throw new ArgumentException($"not a size: {size}");
            var probe = TableProbe.For(w, h);
            var row = new Row(size);
            for (int r = 0; r < rounds; r++) Round(runs, w, h, probe, seconds, idleSeconds, row);
            rows.Add(row);
        }
        var saves = new[] { 16, 64 }.Select(side => (side, ratios: SaveRatio.Measure(side, rounds, 20))).ToList();
        File.Delete(sound);
        return Print(rows, saves, rounds, seconds, idleSeconds) ? 0 : 1;
    }

    /// <summary>One round at one size: the bare window before and after the game's uncapped runs, then both capped.</summary>
    static void Round(WindowRuns runs, int w, int h, TableProbe probe, double seconds, double idleSeconds, Row row)
    {
        var bare = runs.Bare(w, h, 0, seconds);
        var table = runs.TableHeld(w, h, probe, seconds);
        var tableZoomed = runs.TableHeldZoomed(w, h, probe, seconds);
        var wall = runs.Wall(w, h, 0, seconds);
        var bareAgain = runs.Bare(w, h, 0, seconds);
        var bareCapped = runs.Bare(w, h, CappedFps, idleSeconds);
        var wallCapped = runs.Wall(w, h, CappedFps, idleSeconds);
        var tableCapped = runs.TableStill(w, h, CappedFps, idleSeconds);
        var zoomedCapped = runs.TableStillZoomed(w, h, probe, CappedFps, idleSeconds);
        double bareFps = (bare.FramesPerSecond + bareAgain.FramesPerSecond) / 2;
        double bareStart = Math.Min(bare.StartSeconds, bareAgain.StartSeconds);
        row.Add(bareFps / table.FramesPerSecond, bareFps / tableZoomed.FramesPerSecond, bareFps / wall.FramesPerSecond,
            wallCapped.Cores / bareCapped.Cores, tableCapped.Cores / bareCapped.Cores, zoomedCapped.Cores / bareCapped.Cores,
            zoomedCapped.Cores / tableCapped.Cores, Math.Max(table.StartSeconds, wall.StartSeconds) / (SceneWait + BareFirstFrames * bareStart));
        row.Raw.Add(string.Create(CultureInfo.InvariantCulture,
            $"bare {bareFps:0} fps, table {table.FramesPerSecond:0} fps, zoomed table {tableZoomed.FramesPerSecond:0} fps, wall {wall.FramesPerSecond:0} fps; " +
            $"capped: bare {bareCapped.Cores:0.00} cores, wall {wallCapped.Cores:0.00}, still table {tableCapped.Cores:0.00}, still zoomed table {zoomedCapped.Cores:0.00}; " +
            $"first frame: bare {bareStart:0.000} s, game scene {table.StartSeconds:0.000} / {wall.StartSeconds:0.000} s"));
    }

    static bool Print(List<Row> rows, List<(int Side, double[] Ratios)> saves, int rounds, double seconds, double idleSeconds)
    {
        Console.WriteLine($"Window benchmark: the game against a bare window of the same size and flags, {rounds} interleaved rounds " +
            $"({seconds} s uncapped, {idleSeconds} s capped at {CappedFps} per run); ratios as min / median over the rounds.");
        bool met = true;
        void Line(string name, Func<Row, List<double>> pick, double target)
        {
            var cells = rows.Select(r => Cell(pick(r)));
            met &= rows.All(r => Figures.Median(pick(r)) <= target);
            Console.WriteLine($"  {name,-52} {string.Join("   ", cells)}   target <= {target:0.0}");
        }
        Console.WriteLine($"  {"",-52} {string.Join("   ", rows.Select(r => $"{r.Size,-17}"))}");
        Line("table frame while a roll is held / a bare frame", r => r.Table, TableTarget);
        Line("the same, zoomed in with the wheel / a bare frame", r => r.TableZoomed, TableTarget);
        Line("wall frame / a bare frame", r => r.Wall, WallTarget);
        Line("CPU on the still wall / a bare window (both at 60)", r => r.Idle, IdleTarget);
        Line("CPU on the still table / a bare window (both at 60)", r => r.StillTable, IdleTarget);
        Line("CPU on the still zoomed table / a bare window", r => r.StillZoomed, IdleTarget);
        Line("CPU on the still zoomed table / the still table", r => r.ZoomedOverWhole, ZoomedStillTarget);
        Line("start to the game scene / (1 s + 3 x bare first frame)", r => r.Start, StartTarget);
        foreach (var (side, ratios) in saves)
        {
            met &= Figures.Median(ratios) <= SaveTarget;
            Console.WriteLine($"  {$"a save, {side} x {side} art worked / an atomic plain write",-52} {Cell(ratios.ToList())}   target <= {SaveTarget:0.0}");
        }
        Console.WriteLine("Raw figures per round:");
        foreach (var row in rows)
            foreach (var raw in row.Raw) Console.WriteLine($"  {row.Size}: {raw}");
        Console.WriteLine(met ? "every target met (by the median)" : "TARGET MISSED: a median above its target");
        return met;
    }

    static string Cell(List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{Figures.Min(values),5:0.00} / {Figures.Median(values),5:0.00} x    ");

    /// <summary>
    /// A sound configuration with no device at all, so that the game, like the bare window, opens none: ALSA's null
    /// device never blocks, and the sound thread feeding it would keep a core busy that no real device would.
    /// </summary>
    static string SilentSoundConfig()
    {
        string path = Path.Combine(Path.GetTempPath(), $"stitchery-bench-sound-{Guid.NewGuid():N}.conf");
        File.WriteAllText(path, "# no sound devices\n");
        return path;
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } v && int.TryParse(v, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    sealed class Row(string size)
    {
        public string Size { get; } = size;
        public List<double> Table { get; } = new();
        public List<double> TableZoomed { get; } = new();
        public List<double> Wall { get; } = new();
        public List<double> Idle { get; } = new();
        public List<double> StillTable { get; } = new();
        public List<double> StillZoomed { get; } = new();
        public List<double> ZoomedOverWhole { get; } = new();
        public List<double> Start { get; } = new();
        public List<string> Raw { get; } = new();

        public void Add(double table, double tableZoomed, double wall, double idle, double stillTable, double stillZoomed, double zoomedOverWhole, double start)
        {
            Table.Add(table);
            TableZoomed.Add(tableZoomed);
            Wall.Add(wall);
            Idle.Add(idle);
            StillTable.Add(stillTable);
            StillZoomed.Add(stillZoomed);
            ZoomedOverWhole.Add(zoomedOverWhole);
            Start.Add(start);
        }
    }
}

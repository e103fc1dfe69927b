/*
 * Run opens one window that all steps share, while each step builds and disposes its own walls and
 * drawers. MeasureAll times four kinds of wall, PrintRebuilds times the respawning of single
 * displays, and CompareLooks captures grouped and loose walls and returns the lower share of
 * agreeing stitch centres. The exit code is 0 when both the time ratios and the agreement hold, 1
 * when either fails and 2 when there is no usable display. Rebuild times are printed but do not
 * affect the result.
 */
namespace Stitchery.Bench;

/// <summary>
/// `--wall`: draws a gallery wall of 40 framed arts in a real window and compares full displays (1,024 stitch
/// sprites each, under render groups) with empty ones, for one page in view and for the whole wall. Target: a
/// full wall costs at most 2 × an empty one in both views. Also prints the cost of rebuilding one display and
/// how closely the grouped drawing matches the same stitches drawn loose. `--shots DIR` keeps the pictures.
/// </summary>
public static class WallReport
{
    public const double TargetRatio = 2.0;
    public const int Width = 540, Height = 960;
    /// <summary>
    /// Frames is the total per wall and view, split evenly over the rounds: 300 over 3 gives 100
    /// each. Keep it divisible by Rounds, or the integer division measures fewer frames than the
    /// report states. WarmUp is spent again before each batch.
    /// </summary>
    const int WarmUp = 60, Frames = 300, Rounds = 3, Rebuilds = 30;
    /// <summary>
    /// Both are limits on the largest channel difference of a pixel, on a 0 to 255 scale. The
    /// centre limit feeds the pass or fail result; the pixel limit only feeds the printed share.
    /// </summary>
    const int CentreTolerance = 12, PixelTolerance = 24;
    const double MinimumAgreement = 0.98;

    /// <summary>
    /// Median frame times in milliseconds, with one page in view and with the whole wall in view.
    /// </summary>
    readonly record struct Views(double Page, double Wall);

    public static int Run(string[] args)
    {
        // Checked before the window is created, since everything after it needs one.
        if (!DisplayProbe.IsUsable())
        {
            Console.Error.WriteLine("wall benchmark: no usable display; run it under xvfb-run");
            return 2;
        }
        // Stays null unless the arguments are exactly `--shots DIR`; the captures are then still
        // compared, but no PNG is written.
        string? shots = args.Length == 2 && args[0] == "--shots" ? Directory.CreateDirectory(args[1]).FullName : null;
        using var window = new WallWindow(Width, Height);
        var (empty, pictures, meshes, loose) = MeasureAll(window);
        PrintTimes(empty, pictures, meshes, loose);
        PrintRebuilds(window);
        double agreement = CompareLooks(window, shots);
        // Only the grouped-as-pictures wall is judged, and both views must pass: against an empty
        // page of 4 ms, a full page of 8 ms passes and one of 8.1 ms misses the target whatever
        // the whole wall costs.
        bool met = pictures.Page / empty.Page <= TargetRatio && pictures.Wall / empty.Wall <= TargetRatio;
        Console.WriteLine(met ? "target met" : $"TARGET MISSED: a full wall costs more than {TargetRatio} x an empty one");
        if (agreement < MinimumAgreement) Console.WriteLine("LOOK MISMATCH: grouped stitches are not drawn where loose ones are");
        return met && agreement >= MinimumAgreement ? 0 : 1;
    }

    /// <summary>The four walls measured in turn, a third of the frames per round, so that a busy spell of the machine is shared out.</summary>
    static (Views Empty, Views Pictures, Views Meshes, Views Loose) MeasureAll(WallWindow window)
    {
        // Eight lists in pairs, the even index for the page view and the odd one for the whole
        // wall: 0 empty, 2 pictures, 4 meshes, 6 loose. The Measure calls below and the At calls
        // must keep to this numbering.
        var times = new List<double>[8];
        for (int i = 0; i < times.Length; i++) times[i] = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            Measure(window, grouped: true, stitched: false, pictures: true, times[0], times[1]);
            Measure(window, grouped: true, stitched: true, pictures: true, times[2], times[3]);
            Measure(window, grouped: true, stitched: true, pictures: false, times[4], times[5]);
            Measure(window, grouped: false, stitched: true, pictures: true, times[6], times[7]);
        }
        // Takes the median over the pooled frames of all rounds, not a median of per-round
        // medians.
        Views At(int i) => new(WallWindow.Median(times[i].ToArray()), WallWindow.Median(times[i + 1].ToArray()));
        return (At(0), At(2), At(4), At(6));
    }

    /// <summary>
    /// Appends one round's times to the two lists, using a fresh wall and drawer so that nothing
    /// drawn for one kind of wall carries over to the next.
    /// </summary>
    static void Measure(WallWindow window, bool grouped, bool stitched, bool pictures, List<double> page, List<double> whole)
    {
        using var wall = new SyntheticWall(grouped, stitched, window.Width, window.Height);
        using var drawer = new SceneDrawer { FlatGroupsAsPictures = pictures };
        wall.LookAtPage(0);
        page.AddRange(window.Frames(wall, drawer, WarmUp, Frames / Rounds));
        // Moving the camera brings other displays into view, so the next call warms up again
        // before it times anything.
        wall.LookAtWholeWall();
        whole.AddRange(window.Frames(wall, drawer, WarmUp, Frames / Rounds));
    }

    static void PrintTimes(Views empty, Views pictures, Views meshes, Views loose)
    {
        Console.WriteLine($"Wall of {SyntheticWall.Pages * SyntheticWall.DisplaysPerPage} displays ({SyntheticWall.Pages} pages of " +
            $"{SyntheticWall.DisplaysPerPage}), {SyntheticWall.ArtSide * SyntheticWall.ArtSide} stitches each; window {Width} x {Height}; " +
            $"median of {Frames} frames ({Rounds} rounds of {Frames / Rounds} after {WarmUp} to warm up):");
        Console.WriteLine("                                         one page in view     whole wall in view");
        Row("empty displays", empty, null);
        Row("full, grouped (flat groups as pictures)", pictures, empty);
        Row("full, grouped as coloured meshes", meshes, empty);
        Row("full, loose sprites (no groups)", loose, empty);
        Console.WriteLine($"  target: the first full row at most {TargetRatio:0.0} x the empty one in both views");
    }

    static void Row(string name, Views v, Views? baseline)
    {
        // Without a baseline the cell is padded with spaces in place of the ratio, which keeps the
        // columns aligned. With one, 6 ms against 4 ms prints a ratio of 1.50.
        string Cell(double ms, double? base_) => base_ is double b ? $"{ms,7:0.00} ms ({ms / b:0.00} x)" : $"{ms,7:0.00} ms        ";
        Console.WriteLine($"  {name,-39}{Cell(v.Page, baseline?.Page)}   {Cell(v.Wall, baseline?.Wall)}");
    }

    /// <summary>One display of the page in view rebuilt per frame, as when an art is hung, against plain frames.</summary>
    static void PrintRebuilds(WallWindow window)
    {
        using var wall = new SyntheticWall(grouped: true, stitched: true, window.Width, window.Height);
        using var drawer = new SceneDrawer();
        wall.LookAtPage(0);
        // Measured on the same wall and drawer as the rebuilds below, so the difference between
        // the medians is the cost of rebuilding.
        double plain = WallWindow.Median(window.Frames(wall, drawer, WarmUp, Frames));
        var total = new double[Rebuilds];
        var game = new double[Rebuilds];
        var draw = new double[Rebuilds];
        int collections = 0;
        for (int i = 0; i < Rebuilds; i++)
        {
            // Untimed plain frames separate the rebuilds, so that work left over from one is less
            // likely to be counted in the next.
            for (int k = 0; k < 4; k++) window.Frame(wall, drawer);
            // Cycles through displays 0 to 7, which make up page 0, the page in view.
            int display = i % SyntheticWall.DisplaysPerPage;
            // A collection of an older generation also raises the counts of the younger ones, so
            // the generation 1 count changes for generation 1 and 2 collections but not for
            // generation 0 alone.
            int before = GC.CollectionCount(1);
            (total[i], game[i], draw[i]) = window.Frame(wall, drawer, () => wall.Spawn(display));
            if (GC.CollectionCount(1) != before) collections++;
            // Checks that the timed frame really included one bake; a mismatch is printed but does
            // not fail the run.
            if (drawer.GroupsRebuilt != 1) Console.WriteLine($"  (expected one group baked, saw {drawer.GroupsRebuilt})");
        }
        double median = WallWindow.Median(total);
        Console.WriteLine($"Rebuilding one display in view ({SyntheticWall.ArtSide * SyntheticWall.ArtSide} stitches destroyed and as many " +
            $"created), {Rebuilds} times: median frame {median:0.00} ms against {plain:0.00} ms for a plain one ({median - plain:+0.00;-0.00} ms);");
        // Each median is taken on its own, so the two parts need not add up to the total median.
        Console.WriteLine($"  of it the spawn and the game frame {WallWindow.Median(game):0.00} ms, drawing with the bake {WallWindow.Median(draw):0.00} ms; " +
            $"worst frame {total.Max():0.00} ms; {collections} of the {Rebuilds} ran a garbage collection beyond the youngest generation");
    }

    /// <summary>The wall drawn grouped and loose: the share of stitch centres that agree, and the whole-image difference.</summary>
    static double CompareLooks(WallWindow window, string? shots)
    {
        string? Shot(string name) => shots == null ? null : Path.Combine(shots, name + ".png");
        byte[] pictures, meshes, wholePictures, loose, wholeLoose;
        List<(int X, int Y)> centres;
        string drawnAs;
        using (var wall = new SyntheticWall(grouped: true, stitched: true, window.Width, window.Height))
        using (var drawer = new SceneDrawer())
        {
            pictures = window.Capture(wall, drawer, Shot("wall-grouped"));
            // Read before the next capture, because the text describes the page view.
            drawnAs = $"{drawer.GroupsDrawn} groups drawn, {drawer.GroupPicturesDrawn} of them as pictures";
            // Must run while the camera still faces page 0, since the projection depends on where
            // the camera stands.
            centres = StitchCentres(wall);
            wall.LookAtWholeWall();
            wholePictures = window.Capture(wall, drawer, Shot("wall-whole-grouped"));
            // Back to the page view, so that the mesh capture lines up with the loose one and with
            // the centres found above.
            wall.LookAtPage(0);
            drawer.FlatGroupsAsPictures = false;
            meshes = window.Capture(wall, drawer, Shot("wall-grouped-meshes"));
        }
        // A new wall starts facing page 0, so the first loose capture has the same view as the
        // grouped ones.
        using (var wall = new SyntheticWall(grouped: false, stitched: true, window.Width, window.Height))
        using (var drawer = new SceneDrawer())
        {
            loose = window.Capture(wall, drawer, Shot("wall-loose"));
            wall.LookAtWholeWall();
            wholeLoose = window.Capture(wall, drawer, Shot("wall-whole-loose"));
        }
        Console.WriteLine($"Grouped against loose drawing of the same stitches ({drawnAs} with the page in view):");
        double a = Report("as pictures, page in view", pictures, loose, centres);
        double b = Report("as meshes, page in view", meshes, loose, centres);
        // The result is dropped: the whole-wall view is reported only and cannot fail the run.
        Report("as pictures, whole wall", wholePictures, wholeLoose, null);
        return Math.Min(a, b);
    }

    /// <summary>
    /// Prints one comparison and returns the share of agreeing centres, or 1 when no centres are
    /// given. An empty list yields 0, which counts as a mismatch.
    /// </summary>
    static double Report(string mode, byte[] grouped, byte[] loose, List<(int X, int Y)>? centres)
    {
        var (mean, beyond) = PixelComparison.Whole(grouped, loose, PixelTolerance);
        string whole = $"mean pixel difference {mean:0.00}, {beyond:P2} of pixels differ by more than {PixelTolerance}";
        if (centres == null)
        {
            Console.WriteLine($"  {mode}: {whole}");
            return 1;
        }
        // Width serves as the row length for indexing the pixels, so it must match the width of
        // the captured window.
        double agree = PixelComparison.AgreeAt(grouped, loose, Width, centres, CentreTolerance);
        Console.WriteLine($"  {mode}: {agree:P2} of {centres.Count} stitch centres within {CentreTolerance}; {whole}");
        return agree;
    }

    /// <summary>
    /// Projects the stitches of page 0 to whole pixels, dropping the fraction, and leaves out
    /// points beyond the window, which would otherwise index outside the capture or into another
    /// row.
    /// </summary>
    static List<(int X, int Y)> StitchCentres(SyntheticWall wall)
    {
        var points = new List<(int X, int Y)>();
        for (int d = 0; d < SyntheticWall.DisplaysPerPage; d++)
            foreach (var (centre, _) in wall.Stitches(d))
            {
                var p = wall.Camera.WorldToScreenPoint(centre);
                int x = (int)p.X, y = (int)p.Y;
                if (x >= 0 && y >= 0 && x < Width && y < Height) points.Add((x, y));
            }
        return points;
    }
}

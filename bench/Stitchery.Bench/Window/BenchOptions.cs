/*
 * Turns the command line into the window benchmark's settings; a count that is absent or unusable
 * silently takes its default, while a bad size stops the parse.
 */
using System.Globalization;

namespace Stitchery.Bench;

/// <summary>The window benchmark's options: rounds a size, seconds of each kind of run, the window sizes, and runs of the author command.</summary>
public sealed record BenchOptions(int Rounds, double Seconds, double IdleSeconds, double StitchSeconds, IReadOnlyList<(int Width, int Height)> Sizes, int AuthorRuns)
{
    public static BenchOptions Parse(string[] args)
    {
        // ToList runs Size on each entry here, so a malformed one throws now rather than when the
        // sizes are first walked.
        var sizes = (Option(args, "--sizes") ?? "540x960,1080x1920").Split(',').Select(Size).ToList();
        return new BenchOptions(IntOption(args, "--rounds", 3), IntOption(args, "--seconds", 6), IntOption(args, "--idle-seconds", 20),
            IntOption(args, "--stitch-seconds", 10), sizes, IntOption(args, "--author-runs", AuthorBenchmark.DefaultRuns));
    }

    static (int, int) Size(string text) =>
        BareWindow.TryParseSize(text, out int w, out int h) ? (w, h) : throw new ArgumentException($"not a size: {text}");

    public static string? Option(string[] args, string name)
    {
        // The first occurrence wins, and a name with nothing after it counts as absent.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Zero, negative, fractional or overflowing values also give the fallback: "--rounds 0" runs 3
    /// rounds.
    /// </summary>
    public static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } v && int.TryParse(v, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
}

using System.Diagnostics;
using System.Globalization;

namespace Stitchery.Bench;

/// <summary>
/// `--author [--author-runs N]` (no display needed): the game's `author` command turning a 12-megapixel JPEG photo
/// into an art 64 cells wide of 24 colours, with and without `--floss`, against ImageMagick's
/// `convert PHOTO -filter box -resize 64x -colors 24 out.png`, each timed as a whole process, in interleaved runs.
/// The photo is made with ImageMagick (a plasma, blurred, with noise over it), the same every time, in a temporary folder.
/// </summary>
public static class AuthorBenchmark
{
    public const double PlainTarget = 1.0, FlossTarget = 2.0;
    public const int DefaultRuns = 5;
    const string Convert = "convert";

    public static int Run(string[] args)
    {
        var lines = Measure(BenchOptions.IntOption(args, "--author-runs", DefaultRuns));
        if (lines == null) return 2;
        var table = new ResultTable();
        table.Block("author", lines);
        table.Close();
        return table.Missed.Count == 0 ? 0 : 1;
    }

    /// <summary>The line that stands for the author lines when convert cannot be run: a target not measured is missed.</summary>
    public static ResultLine NotMeasured => new("author against convert: not measured (no ImageMagick convert)", [], double.NaN, "not measured", PlainTarget);

    /// <summary>The author lines, or null (said on standard error) when ImageMagick's convert cannot be run.</summary>
    public static List<ResultLine>? Measure(int runs)
    {
        if (ConvertVersion() is not { } version)
        {
            Console.Error.WriteLine("author benchmark: needs ImageMagick's convert on the path");
            return null;
        }
        using var folder = new DisposableFolder();
        string photo = MakePhoto(folder.Path);
        string game = Path.Combine(AppContext.BaseDirectory, "stitchery");
        string art = Path.Combine(folder.Path, "art.json"), png = Path.Combine(folder.Path, "out.png");
        string[] author = ["author", photo, "--out", art, "--width", "64", "--colours", "24"];
        string[] convert = [photo, "-filter", "box", "-resize", "64x", "-colors", "24", png];
        var (magick, plain, floss) = (new List<double>(), new List<double>(), new List<double>());
        for (int i = 0; i <= runs; i++)
        {
            double m = Seconds(Convert, convert), p = Seconds(game, author), f = Seconds(game, [.. author, "--floss"]);
            // The first run of each only warms the file cache and the program's files.
            if (i == 0) continue;
            magick.Add(m);
            plain.Add(p);
            floss.Add(f);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  a 4000 x 3000 JPEG of {new FileInfo(photo).Length / 1e6:0.0} MB; medians of {runs} runs: {version} {Figures.Median(magick):0.000} s, " +
            $"author {Figures.Median(plain):0.000} s, author --floss {Figures.Median(floss):0.000} s"));
        return [Line("author --width 64 --colours 24 / convert's resize and colours", plain, magick, PlainTarget),
            Line("the same with --floss / convert's resize and colours", floss, magick, FlossTarget)];
    }

    static ResultLine Line(string name, List<double> author, List<double> magick, double target) =>
        new(name, author.Zip(magick, (a, m) => a / m).ToList(), Figures.Median(author) / Figures.Median(magick), "of medians", target);

    /// <summary>A photo-like picture of 12 megapixels: soft patches of colour with grain over them, the same for the same seed.</summary>
    static string MakePhoto(string folder)
    {
        string path = Path.Combine(folder, "photo.jpg");
        Seconds(Convert, ["-seed", "1", "-size", "4000x3000", "plasma:fractal", "-blur", "0x2", "-attenuate", "0.4", "+noise", "Gaussian",
            "-quality", "92", path]);
        return path;
    }

    static string? ConvertVersion()
    {
        try
        {
            var info = new ProcessStartInfo(Convert, "-version") { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(info)!;
            string first = p.StandardOutput.ReadLine() ?? "";
            p.WaitForExit();
            // "Version: ImageMagick 6.9.11-60 Q16 ...": the name and the number.
            var words = first.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return p.ExitCode == 0 && words.Length >= 3 && words[1] == "ImageMagick" ? $"convert (ImageMagick {words[2]})" : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Runs a program to its end and returns the seconds it took; one that fails stops the benchmark.</summary>
    static double Seconds(string program, string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        _ = output.Result;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({p.ExitCode}): {error.Trim()}");
        return seconds;
    }
}

using System.Globalization;

namespace Stitchery.PictureFuzz;

/// <summary>
/// The driver's command line: <c>[--minutes N | --inputs N] [--random-seed N] [--limit-seconds N] [--out DIR] SEED...</c>,
/// where a seed is a picture file or a folder of them.
/// </summary>
public sealed record FuzzOptions(double? Minutes, int? Inputs, int RandomSeed, TimeSpan Limit, string OutFolder, IReadOnlyList<string> SeedPaths)
{
    static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ".bmp", ".gif", ".tga"];

    public static FuzzOptions Parse(string[] args)
    {
        double? minutes = null;
        int? inputs = null;
        int randomSeed = 1;
        double limit = 2;
        string outFolder = Path.Combine(Path.GetTempPath(), "picture-fuzz");
        var seeds = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--inputs": inputs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--random-seed": randomSeed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--limit-seconds": limit = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--out": outFolder = Next(); break;
                default: seeds.Add(args[i]); break;
            }
        }
        if (minutes == null && inputs == null) inputs = 10_000;
        return new FuzzOptions(minutes, inputs, randomSeed, TimeSpan.FromSeconds(limit), outFolder, seeds);
    }

    public bool Done(int done, TimeSpan elapsed) => done >= (Inputs ?? int.MaxValue) || elapsed.TotalMinutes >= (Minutes ?? double.MaxValue);

    public string Describe() => Minutes is double m ? $"for {m} min" : $"{Inputs} inputs";

    /// <summary>The picture files among the paths, and in the folders among them, in a fixed order.</summary>
    public static List<string> SeedFiles(IEnumerable<string> paths) => paths
        .SelectMany(p => Directory.Exists(p) ? Directory.EnumerateFiles(p, "*", SearchOption.AllDirectories) : [p])
        .Where(f => File.Exists(f) && Extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
        .Order(StringComparer.Ordinal)
        .ToList();
}

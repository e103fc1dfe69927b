using Stitchery.Platform;
using System.Globalization;

namespace Stitchery.Bench;

/// <summary>
/// `--floss-quality`: how near floss colours stand to the photo. Each sample photo (Photos/) is scaled to 48 cells
/// wide and reduced to 8, 12 and 24 floss colours by the late snapping the game used before, by the game's floss
/// reduction with the specks cleaned up (as the card makes a photo's art) and without, and by plain k-medoids
/// among the floss shades in CIELAB. Prints each case and the whole: the mean and 95th percentile of CIEDE2000
/// from the scaled photo over the cells, the lone stitches and the colours under 10 stitches. Exits with 1 when
/// the game's floss colours miss a target: a mean no worse than the k-medoids', a lower 95th percentile than
/// both the k-medoids' and the late snapping's, and fewer lone stitches than the late snapping.
/// </summary>
public static class FlossQualityReport
{
    public const int Width = 48;
    public static readonly int[] ColourCounts = [8, 12, 24];

    static readonly (string name, Func<Picture, int, FlossCatalogue, Picture> reduce)[] Methods =
    [
        ("late snap", LateFlossSnap.Reduce),
        ("floss reduction", (cells, colours, floss) => SpeckCleanup.Apply(cells, FlossReduction.Reduce(cells, colours, floss), ArtChoices.SpeckStitches)),
        ("  specks kept", FlossReduction.Reduce),
        ("k-medoids", KMedoidsFloss.Reduce),
    ];

    public static int Run()
    {
        var floss = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());
        var photos = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Photos"), "*.jpg").Order(StringComparer.Ordinal).ToList();
        var all = Methods.Select(_ => new List<FlossScore>()).ToArray();
        Console.WriteLine($"Floss colours against the photo at {Width} cells wide: CIEDE2000 mean / p95 over the cells, lone stitches, colours under {FlossScore.FewStitches} stitches (of all)");
        Console.WriteLine($"{"photo",-22}{"colours",8}  " + string.Join("  ", Methods.Select(m => $"{m.name.Trim(),-27}")));
        foreach (string path in photos)
        {
            var cells = PictureArt.Cells(PictureFile.Read(path), new ArtChoices(Width));
            foreach (int colours in ColourCounts)
            {
                var scores = Methods.Select(m => FlossScore.Of(cells, m.reduce(cells, colours, floss))).ToList();
                for (int m = 0; m < Methods.Length; m++) all[m].Add(scores[m]);
                Console.WriteLine($"{Path.GetFileNameWithoutExtension(path),-22}{colours,8}  " + string.Join("  ", scores.Select(Cell)));
            }
        }
        Console.WriteLine($"all {all[0].Count} cases:");
        var totals = all.Select(Total).ToList();
        for (int m = 0; m < Methods.Length; m++)
            Console.WriteLine(Invariant($"  {Methods[m].name,-18} mean {totals[m].mean,5:0.00}  p95 {totals[m].p95,5:0.00}  lone stitches {totals[m].lone,5}  colours under {FlossScore.FewStitches} stitches {totals[m].small,4}  wins on the mean {Wins(all, m),3} of {all[m].Count}"));
        return Judge(totals);
    }

    static int Judge(List<(double mean, double p95, int lone, int small)> t)
    {
        var (late, game, medoids) = (t[0], t[1], t[3]);
        var missed = new List<string>();
        if (game.mean > medoids.mean) missed.Add("the mean is worse than the k-medoids'");
        if (game.p95 >= medoids.p95 || game.p95 >= late.p95) missed.Add("the p95 is not the lowest");
        if (game.lone >= late.lone) missed.Add("no fewer lone stitches than the late snapping");
        Console.WriteLine(missed.Count == 0 ? "targets met" : "TARGET MISSED: " + string.Join("; ", missed));
        return missed.Count == 0 ? 0 : 1;
    }

    /// <summary>The mean and p95 over all cells of all cases, and the lone stitches and small colours summed.</summary>
    static (double mean, double p95, int lone, int small) Total(List<FlossScore> scores)
    {
        var differences = scores.SelectMany(s => s.Differences).ToList();
        return (differences.Average(), FlossScore.Percentile(differences, 0.95), scores.Sum(s => s.LoneStitches), scores.Sum(s => s.SmallColours));
    }

    /// <summary>
    /// In how many cases the method's mean is below the other methods' (the game's two, with specks and
    /// without, are not held against each other; a tie counts for neither).
    /// </summary>
    static int Wins(List<FlossScore>[] all, int m)
    {
        int[] rivals = m is 1 or 2 ? [0, 3] : [.. new[] { 0, 1, 3 }.Where(o => o != m)];
        return Enumerable.Range(0, all[m].Count).Count(c => rivals.All(o => all[m][c].Mean < all[o][c].Mean));
    }

    static string Cell(FlossScore s) => Invariant($"{s.Mean,5:0.00} / {s.P95,5:0.00} {s.LoneStitches,4} {s.SmallColours,2} ({s.Colours,2})    ");

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

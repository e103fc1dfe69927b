using System.Diagnostics;
using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// A save at the game's real size, against an atomic plain write of the same bytes (a temporary file, written,
/// flushed to the disk, renamed over the old one): the gallery's 26 arts finished, with the stitches of their
/// art files, and one art being worked (16 × 16 or 64 × 64 stitches), replaced by a new entry before each save
/// as a set end does. Saves and plain writes alternate; each round gives the ratio of their medians.
/// </summary>
public static class SaveRatio
{
    public static double[] Measure(int workedSide, int rounds, int savesPerRound)
    {
        using var folder = new DisposableFolder();
        var data = Gallery(workedSide);
        var saveFile = new SaveFile(folder.Path);
        saveFile.Save(data);
        byte[] bytes = File.ReadAllBytes(saveFile.FilePath);
        string plainFolder = Directory.CreateDirectory(Path.Combine(folder.Path, "plain")).FullName;
        string plainPath = Path.Combine(plainFolder, "art_data.txt");
        int worked = data.artDataSets.Count - 1;
        var ratios = new double[rounds];
        for (int i = 0; i < savesPerRound; i++) Time(() => SetEnd(data, worked, saveFile));
        for (int r = 0; r < rounds; r++)
        {
            var saves = new double[savesPerRound];
            var plain = new double[savesPerRound];
            for (int i = 0; i < savesPerRound; i++)
            {
                saves[i] = Time(() => SetEnd(data, worked, saveFile));
                plain[i] = Time(() => AtomicFile.Write(plainPath, stream => stream.Write(bytes)));
            }
            ratios[r] = Figures.Median(saves) / Figures.Median(plain);
        }
        return ratios;
    }

    /// <summary>The worked art's entry is replaced by a new one, then the whole record is saved.</summary>
    static void SetEnd(SavedData data, int worked, SaveFile saveFile)
    {
        var previous = data.artDataSets[worked];
        data.artDataSets[worked] = new ArtDataSet
        {
            drawn = true,
            complete = false,
            set = previous.set,
            Correct = previous.Correct,
            Pixels = new List<Pixel>(previous.Pixels),
        };
        saveFile.Save(data);
    }

    static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The catalogue's arts all finished, the last of them in the making with a square of the given side.</summary>
    static SavedData Gallery(int workedSide)
    {
        var data = new SavedData { version = "0.1" };
        var folder = Path.Combine(AssetsFolder.Find(), "arts");
        var files = Directory.GetFiles(folder, "*.json").Where(f => Path.GetFileName(f) != ArtCatalogue.FileName).Order().ToList();
        for (int i = 0; i + 1 < files.Count; i++) data.artDataSets.Add(Finished(ArtFile.Parse(File.ReadAllText(files[i]))));
        data.artDataSets.Add(Worked(workedSide, ArtFile.Parse(File.ReadAllText(files[^1]))));
        return data;
    }

    static ArtDataSet Finished(ArtFile art)
    {
        var pixels = new List<Pixel>();
        foreach (var set in art.Sets)
            foreach (var cell in set) pixels.Add(new Pixel(new Vec2(cell.X - art.Width / 2f, cell.Z - art.Height / 2f), cell.Color));
        return new ArtDataSet { drawn = true, complete = true, set = art.Sets.Count, Correct = pixels.Count, Pixels = pixels };
    }

    /// <summary>A square art at its last set end, every stitch laid, in the colours of a real one.</summary>
    static ArtDataSet Worked(int side, ArtFile colours)
    {
        var palette = colours.Sets.SelectMany(s => s).Select(c => c.Color).Distinct().ToArray();
        var pixels = new List<Pixel>(side * side);
        for (int i = 0; i < side * side; i++)
            pixels.Add(new Pixel(new Vec2(i % side - side / 2f + 0.5f, i / side - side / 2f + 0.5f), palette[i * 7 % palette.Length]));
        return new ArtDataSet { drawn = true, complete = false, set = 2, Correct = pixels.Count - 3, Pixels = pixels };
    }
}

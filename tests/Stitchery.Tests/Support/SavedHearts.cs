using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Saved records of the heart (art 0, two sets) as the game writes them, and as damage leaves them.</summary>
internal static class SavedHearts
{
    public static readonly RgbaColor Blue = new(0.2f, 0.4f, 0.6f, 1f);

    /// <summary>One stitch of the given colour on every knot of the heart's first <paramref name="sets"/> sets.</summary>
    public static List<Pixel> Stitches(int sets, RgbaColor colour)
    {
        var heart = Fixtures.Heart();
        return heart.Sets.Take(sets).SelectMany(set => set).Select(c => new Pixel(new Vec2(c.X, c.Z), colour)).ToList();
    }

    /// <summary>A record saying <paramref name="sets"/> sets are done, not marked complete, with the given stitches.</summary>
    public static ArtDataSet Record(int sets, List<Pixel> stitches) =>
        new() { drawn = true, complete = false, set = sets, Correct = 0, Pixels = stitches };

    /// <summary>Writes a save of these records, entry i for art i; the data folder then opens on the wall.</summary>
    public static Action<string> Save(params ArtDataSet[] records) => folder =>
        new SaveFile(folder).Save(new SavedData { artDataSets = records.ToList() });

    public static string SavePath(string dataFolder) => Path.Combine(dataFolder, "game_save", "art_data.txt");
}

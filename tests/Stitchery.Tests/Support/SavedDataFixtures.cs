using System.Numerics;
using System.Text;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Small progress records and helpers to compare them.</summary>
internal static class SavedDataFixtures
{
    public static ArtDataSet Art(int set, int correct, params Pixel[] pixels) => new()
    {
        drawn = true,
        complete = false,
        set = set,
        Correct = correct,
        Pixels = pixels.ToList(),
    };

    public static Pixel Stitch(float x, float y, float r, float g, float b, float a = 1f) =>
        new(new Vector2(x, y), new RgbaColor(r, g, b, a));

    /// <summary>A save in which the listed arts of the shipped catalogue are finished, every cell stitched right, for a returning player.</summary>
    public static Action<string> Finished(params int[] arts) => folder =>
    {
        var shipped = Fixtures.ShippedArts();
        var data = new SavedData();
        for (int i = 0; i <= arts.DefaultIfEmpty(-1).Max(); i++)
            data.artDataSets.Add(arts.Contains(i) ? FinishedRecord(shipped[i]) : new ArtDataSet());
        new SaveFile(folder).Save(data);
    };

    /// <summary>The record of an art finished with every cell stitched in its own colour, set by set, naming the art.</summary>
    public static ArtDataSet FinishedRecord(ArtFile art) => new()
    {
        drawn = true,
        complete = true,
        set = art.Sets.Count,
        Correct = art.CellCount,
        Pixels = art.Sets.SelectMany(set => set).Select(cell => new Pixel(new Vector2(cell.X, cell.Z), cell.Color)).ToList(),
        art = ArtIdentity.Of(art),
    };

    /// <summary>The record of an art whose first <paramref name="sets"/> sets are stitched right.</summary>
    public static ArtDataSet PartRecord(ArtFile art, int sets)
    {
        var pixels = art.Sets.Take(sets).SelectMany(set => set).Select(cell => new Pixel(new Vector2(cell.X, cell.Z), cell.Color)).ToList();
        return new ArtDataSet { drawn = true, set = sets, Correct = pixels.Count, Pixels = pixels, art = ArtIdentity.Of(art) };
    }

    /// <summary>The first <paramref name="count"/> arts finished.</summary>
    public static Action<string> FirstFinished(int count) => Finished(Enumerable.Range(0, count).ToArray());

    public static SavedData Record(string version, params ArtDataSet[] arts) =>
        new() { version = version, artDataSets = arts.ToList() };

    public static string Json(SavedData data) => Encoding.UTF8.GetString(Utf8(new SavedDataJson().Format(data)));

    public static byte[] Utf8(IReadOnlyList<ReadOnlyMemory<byte>> segments) =>
        segments.SelectMany(segment => segment.ToArray()).ToArray();

    /// <summary>A text that shows every field, floats by their bits, so that -0 and 0 differ.</summary>
    public static string Describe(SavedData data)
    {
        var text = new StringBuilder($"version={data.version};");
        foreach (ArtDataSet art in data.artDataSets)
        {
            text.Append($"[{art.drawn},{art.complete},{art.set},{art.Correct}:");
            foreach (Pixel p in art.Pixels)
                text.Append($"({Bits(p.point.X)},{Bits(p.point.Y)},{Bits(p.color.r)},{Bits(p.color.g)},{Bits(p.color.b)},{Bits(p.color.a)})");
            text.Append(']');
        }
        return text.ToString();
    }

    static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8");
}

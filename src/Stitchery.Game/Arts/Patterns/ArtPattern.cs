using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// An art as a pattern: its cells on the art's own grid (row 0 at the top), each colour a thread with the floss
/// its chart names (the nearest shade, no two colours the same) and the art's exact colour; the cloth white.
/// </summary>
public static class ArtPattern
{
    /// <summary>The brand whose numbers the floss table lists.</summary>
    public const string FlossBrand = "DMC";

    public static Pattern Of(ArtFile art, FlossCatalogue catalogue, double clothCount, int strands)
    {
        var all = art.Sets.SelectMany(s => s).ToList();
        if (all.Count == 0) throw new InvalidDataException("the art has no stitches");
        var colours = ArtSymbols.Of(art).Colours;
        var flosses = DistinctFloss.Match(colours.Select(CieLab.From).ToList(), catalogue);
        var threads = colours.Select((c, i) => Thread(c, flosses[i].Floss, strands)).ToList();
        var (left, top, width, height) = Grid(art, all);
        var cells = new int[width * height];
        Array.Fill(cells, -1);
        foreach (var cell in all)
            cells[(top - cell.Z) * width + (cell.X - left)] = IndexOf(colours, cell.Color);
        return new Pattern(width, height, new PatternThread("", "cloth", "cloth", 255, 255, 255), threads, cells)
        {
            Title = art.Name,
            StitchesPerInch = clothCount,
        };
    }

    /// <summary>
    /// The art's own grid when its cells lie on it (centred, as authoring lays them), so the pattern read back is
    /// the same art; else the cells' bounds.
    /// </summary>
    static (int left, int top, int width, int height) Grid(ArtFile art, List<ArtCell> all)
    {
        int left = -(art.Width / 2), bottom = -(art.Height / 2);
        int top = bottom + art.Height - 1;
        if (art.Width > 0 && art.Height > 0 && all.All(c => c.X >= left && c.X < left + art.Width && c.Z >= bottom && c.Z <= top))
            return (left, top, art.Width, art.Height);
        int minX = all.Min(c => c.X), maxZ = all.Max(c => c.Z);
        return (minX, maxZ, all.Max(c => c.X) - minX + 1, maxZ - all.Min(c => c.Z) + 1);
    }

    static PatternThread Thread(RgbaColor colour, Floss floss, int strands) =>
        new(FlossBrand, floss.Number, floss.Name,
            ColorText.ToByte(colour.r), ColorText.ToByte(colour.g), ColorText.ToByte(colour.b), strands);

    static int IndexOf(IReadOnlyList<RgbaColor> colours, RgbaColor colour)
    {
        for (int i = 0; i < colours.Count; i++)
            if (colours[i].ExactlyEquals(colour)) return i;
        throw new InvalidOperationException("a cell's colour is missing from the art's colours");
    }
}

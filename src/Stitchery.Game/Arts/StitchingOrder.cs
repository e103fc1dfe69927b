namespace Stitchery.Game.Arts;

/// <summary>
/// The order in which the needle walks the cells of a pixel picture: one cell per fully opaque pixel, row by
/// row from the top, in a serpentine path that turns only after a row that had cells, with close colours
/// merged into the one listed first. The board's art loading lays its markers in this order, and the art
/// author writes the cells in it.
/// </summary>
public static class StitchingOrder
{
    /// <summary>Colours whose summed r, g, b differences are at most this are one colour.</summary>
    public const float MergeDistance = 0.1f;

    /// <summary>
    /// The fully opaque pixels in walking order, as picture coordinates (x from the left, y from the bottom row).
    /// The top row runs from the left when <paramref name="fromLeft"/> is true; afterwards it holds the direction
    /// the next row would take, so a second walk goes on where the first ended.
    /// </summary>
    public static List<(int x, int y)> Path(Picture pic, ref bool fromLeft)
    {
        var path = new List<(int x, int y)>();
        for (int y = pic.Height - 1; y >= 0; y--)
        {
            int before = path.Count;
            for (int i = 0; i < pic.Width; i++)
            {
                int x = fromLeft ? i : pic.Width - 1 - i;
                if (IsCell(pic.GetPixelFromBottom(x, y))) path.Add((x, y));
            }
            if (path.Count > before) fromLeft = !fromLeft;
        }
        return path;
    }

    /// <summary>Only fully opaque pixels become cells.</summary>
    public static bool IsCell(RgbaColor pixel) => pixel.a >= 1f;

    /// <summary>The first listed colour within the merge distance of the pixel (alpha not compared), else the pixel's own.</summary>
    public static RgbaColor Merge(IReadOnlyList<RgbaColor> colours, RgbaColor pixel)
    {
        foreach (var c in colours)
            if (!Apart(pixel, c)) return c;
        return pixel;
    }

    /// <summary>Whether two colours stay apart in an art: their summed r, g, b differences exceed the merge distance.</summary>
    public static bool Apart(RgbaColor a, RgbaColor b) =>
        MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > MergeDistance;

    /// <summary>
    /// The cells of a pixel picture in walking order, on a grid centred on the picture, starting from the left;
    /// <paramref name="colours"/> receives the distinct colours after merging, in order of first use.
    /// </summary>
    public static List<ArtCell> Cells(Picture pic, List<RgbaColor> colours)
    {
        bool fromLeft = true;
        var cells = new List<ArtCell>();
        foreach (var (x, y) in Path(pic, ref fromLeft))
        {
            var colour = Merge(colours, pic.GetPixelFromBottom(x, y));
            if (!colours.Exists(c => c.ExactlyEquals(colour))) colours.Add(colour);
            cells.Add(new ArtCell(x - pic.Width / 2, y - pic.Height / 2, colour));
        }
        return cells;
    }
}

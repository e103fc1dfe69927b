namespace Stitchery.Game.Charts;

/// <summary>
/// How a chart too large for one page is split over grid pages: into a map of pages across and down, each holding
/// an even share of the columns and rows, neighbours sharing <see cref="Overlap"/> columns or rows so a stitcher
/// finds their place on the next page; every page's squares the same size, at least <see cref="PreferredCell"/>.
/// The pages run left to right, then down, after the cover.
/// </summary>
public sealed class ChartSplit
{
    /// <summary>The smallest square a chart prints: 2.5 mm, in points.</summary>
    public const float MinCell = 2.5f / 25.4f * 72f;

    /// <summary>The square grid pages aim for: 3 mm, in points; larger when the shares leave room.</summary>
    public const float PreferredCell = 3.0f / 25.4f * 72f;

    /// <summary>The largest square of a grid page: 4 mm, in points.</summary>
    public const float MaxCell = 4.0f / 25.4f * 72f;

    /// <summary>The columns two pages side by side share, and the rows two pages one above the other share.</summary>
    public const int Overlap = 2;

    /// <summary>The split of a chart of so many columns, rows and colours (each grid page keeps room for a short key of them).</summary>
    public ChartSplit(int columns, int rows, int colours, ChartPaper paper)
    {
        KeyLines = GridPageLayout.KeyLines(paper, colours);
        float width = GridPageLayout.GridWidth(paper), height = GridPageLayout.GridHeight(paper, KeyLines);
        var across = Spans(columns, (int)(width / PreferredCell));
        var down = Spans(rows, (int)(height / PreferredCell));
        int widest = across.Max(s => s.count), tallest = down.Max(s => s.count);
        Cell = MathF.Min(MaxCell, MathF.Min(width / widest, height / tallest));
        var parts = new List<ChartPart>();
        for (int d = 0; d < down.Count; d++)
            for (int a = 0; a < across.Count; a++)
                parts.Add(new ChartPart(2 + parts.Count, a, d, across[a].first, down[d].first, across[a].count, down[d].count));
        Parts = parts;
        Across = across.Count;
        Down = down.Count;
    }

    public IReadOnlyList<ChartPart> Parts { get; }
    public int Across { get; }
    public int Down { get; }

    /// <summary>The lines of every grid page's short key.</summary>
    public int KeyLines { get; }

    /// <summary>The side of every grid page's squares.</summary>
    public float Cell { get; }

    /// <summary>All pages: the cover and the grid pages.</summary>
    public int PageCount => 1 + Parts.Count;

    /// <summary>
    /// The cells along one side split into as few pages as hold at most <paramref name="most"/> each, their shares
    /// as even as can be, each page starting <see cref="Overlap"/> cells before the last one ended.
    /// </summary>
    public static List<(int first, int count)> Spans(int cells, int most)
    {
        if (cells <= most) return [(0, cells)];
        int pages = (int)Math.Ceiling((cells - Overlap) / (double)(most - Overlap));
        var spans = new List<(int first, int count)>();
        int fresh = cells - Overlap;
        for (int p = 0, first = 0; p < pages; p++)
        {
            int end = Overlap + (int)Math.Round(fresh * (p + 1) / (double)pages);
            spans.Add((first, end - first));
            first = end - Overlap;
        }
        return spans;
    }
}

namespace Stitchery.Game.Charts;

/// <summary>
/// What any chart is made from: a title, a grid of colour indices (row 0 at the top, column 0 at the left, −1 for a
/// cell left bare) and the colours they index. An art, a picture or a pattern from another program all come to this.
/// </summary>
public sealed record ChartGrid(string Title, int Columns, int Rows, int[] Cells, IReadOnlyList<RgbaColor> Colours)
{
    /// <summary>The colour index of a cell, or −1.</summary>
    public int At(int column, int row) => Cells[row * Columns + column];

    /// <summary>How many cells each colour marks.</summary>
    public int[] Counts()
    {
        var counts = new int[Colours.Count];
        foreach (int c in Cells)
            if (c >= 0) counts[c]++;
        return counts;
    }

    /// <summary>The grid of a picture's cells: each distinct opaque colour one index, transparent cells bare.</summary>
    public static ChartGrid Of(Picture cells, string title)
    {
        var colours = new List<RgbaColor>();
        var index = new Dictionary<int, int>();
        var grid = new int[cells.Width * cells.Height];
        var p = cells.Pixels;
        for (int i = 0; i < grid.Length; i++)
        {
            if (p[i * 4 + 3] < 255) { grid[i] = -1; continue; }
            int key = p[i * 4] << 16 | p[i * 4 + 1] << 8 | p[i * 4 + 2];
            if (!index.TryGetValue(key, out int at))
            {
                at = index[key] = colours.Count;
                colours.Add(new RgbaColor(p[i * 4] / 255f, p[i * 4 + 1] / 255f, p[i * 4 + 2] / 255f));
            }
            grid[i] = at;
        }
        return new ChartGrid(title, cells.Width, cells.Height, grid, colours);
    }
}

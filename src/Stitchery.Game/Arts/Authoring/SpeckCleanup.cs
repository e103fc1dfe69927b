using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Cleans the specks out of a reduced picture, which a stitcher would have to start and end a thread for. A lone
/// stitch (none of its eight neighbours shares its colour) takes the colour most of its neighbours agree on, where
/// that colour stands for the picture's own there nearly as well (CIEDE2000, within <see cref="Ciede2000.Visible"/>
/// more); then a colour of fewer stitches than asked goes, each of its stitches taking the nearest colour left to
/// the picture's own there, the smallest colour first. It only ever takes colours the picture already has.
/// </summary>
public static class SpeckCleanup
{
    /// <summary>The fewest neighbours that must agree on a colour for a lone stitch to take it.</summary>
    const int Agreeing = 3;

    /// <summary><paramref name="reduced"/> cleaned, judged against <paramref name="cells"/>, the picture before its colours were reduced.</summary>
    public static Picture Apply(Picture cells, Picture reduced, int minStitches)
    {
        var grid = ColourGrid.Of(cells, reduced);
        FoldLoneStitches(grid);
        FoldSmallColours(grid, minStitches);
        return grid.Paint(reduced);
    }

    static void FoldLoneStitches(ColourGrid grid)
    {
        var changes = new List<(int cell, int colour)>();
        var votes = new int[grid.Colours.Count];
        for (int y = 0; y < grid.Height; y++)
            for (int x = 0; x < grid.Width; x++)
            {
                int own = grid.At(x, y);
                if (own < 0 || !IsLone(grid, x, y, votes, out int neighbours)) continue;
                int most = Array.IndexOf(votes, votes.Max());
                int cell = y * grid.Width + x;
                if (votes[most] >= Agreeing && votes[most] * 2 >= neighbours
                    && grid.Difference(cell, most) <= grid.Difference(cell, own) + Ciede2000.Visible)
                    changes.Add((cell, most));
            }
        foreach (var (cell, colour) in changes) grid.Set(cell, colour);
    }

    /// <summary>Whether no neighbour shares the cell's colour; the neighbours' colours counted in <paramref name="votes"/>.</summary>
    static bool IsLone(ColourGrid grid, int x, int y, int[] votes, out int neighbours)
    {
        Array.Clear(votes);
        neighbours = 0;
        int own = grid.At(x, y);
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if ((dx, dy) == (0, 0)) continue;
                int other = grid.At(x + dx, y + dy);
                if (other == own) return false;
                if (other < 0) continue;
                votes[other]++;
                neighbours++;
            }
        return true;
    }

    static void FoldSmallColours(ColourGrid grid, int minStitches)
    {
        var left = new HashSet<int>(Enumerable.Range(0, grid.Colours.Count));
        while (true)
        {
            var counts = grid.Counts();
            left.RemoveWhere(c => counts[c] == 0);
            if (left.Count < 2) return;
            int smallest = left.OrderBy(c => counts[c]).ThenBy(c => c).First();
            if (counts[smallest] >= minStitches) return;
            left.Remove(smallest);
            for (int cell = 0; cell < grid.Width * grid.Height; cell++)
                if (grid.At(cell) == smallest) grid.Set(cell, left.MinBy(c => (grid.Difference(cell, c), c)));
        }
    }
}

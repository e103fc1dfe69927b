using Stitchery.Game.Arts.Patterns;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// A pattern as a picture of its stitches: one pixel a stitch, or smaller, each pixel the thread most stitches of
/// its block have (bare cloth too counts), so every colour is still one of the palette's.
/// </summary>
internal static class PatternShrink
{
    public static Picture Full(Pattern pattern)
    {
        var picture = new Picture(pattern.Width, pattern.Height, name: pattern.Title) { Smooth = false };
        for (int row = 0; row < pattern.Height; row++)
            for (int column = 0; column < pattern.Width; column++)
                if (pattern.ThreadAt(column, row) is int thread and >= 0) Paint(picture, column, row, pattern.Threads[thread]);
        return picture;
    }

    public static Picture To(Pattern pattern, int width, int height)
    {
        var picture = new Picture(width, height, name: pattern.Title) { Smooth = false };
        var votes = new int[pattern.Threads.Count + 1];
        for (int row = 0; row < height; row++)
            for (int column = 0; column < width; column++)
            {
                int thread = Most(pattern, votes, Span(column, width, pattern.Width), Span(row, height, pattern.Height));
                if (thread >= 0) Paint(picture, column, row, pattern.Threads[thread]);
            }
        return picture;
    }

    static (int from, int to) Span(int cell, int cells, int stitches) =>
        (cell * stitches / cells, Math.Max(cell * stitches / cells + 1, (cell + 1) * stitches / cells));

    /// <summary>The thread most of the block's stitches have, −1 for bare; of equal counts, the first in the palette (bare before any).</summary>
    static int Most(Pattern pattern, int[] votes, (int from, int to) columns, (int from, int to) rows)
    {
        Array.Clear(votes);
        for (int r = rows.from; r < rows.to; r++)
            for (int c = columns.from; c < columns.to; c++) votes[pattern.ThreadAt(c, r) + 1]++;
        int best = 0;
        for (int i = 1; i < votes.Length; i++)
            if (votes[i] > votes[best]) best = i;
        return best - 1;
    }

    static void Paint(Picture picture, int column, int row, PatternThread thread)
    {
        int i = (row * picture.Width + column) * 4;
        var p = picture.Pixels;
        (p[i], p[i + 1], p[i + 2], p[i + 3]) = (thread.Red, thread.Green, thread.Blue, 255);
    }
}

using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts.Patterns;

namespace Stitchery.Game.Charts;

/// <summary>
/// The chart of a pattern file at its full size: its grid as the file has it, and a key line for each thread it
/// stitches, the most-used first, with the pattern's own numbers and colours (never matched again to the floss table).
/// </summary>
public static class PatternChart
{
    public static ChartModel Of(Pattern pattern, string title)
    {
        if (pattern.Stitches == 0) throw new InvalidDataException("the pattern has no full stitches");
        var grid = new int[pattern.Width * pattern.Height];
        for (int row = 0; row < pattern.Height; row++)
            for (int column = 0; column < pattern.Width; column++)
                grid[row * pattern.Width + column] = pattern.ThreadAt(column, row);
        // Each thread its own key line and symbol, even two threads of one colour.
        var colours = pattern.Threads.Select(t => t.Colour).ToList();
        var flosses = pattern.Threads.Select(t => new FlossMatch(FlossOf(t), 0)).ToList();
        return ChartModel.Of(new ChartGrid(title, pattern.Width, pattern.Height, grid, colours), flosses);
    }

    /// <summary>The thread as the key lists it: a number of the table's range alone, another brand's with its brand.</summary>
    static Floss FlossOf(PatternThread thread)
    {
        bool tableBrand = thread.Brand.Length == 0 || thread.Brand.Equals(ArtPattern.FlossBrand, StringComparison.OrdinalIgnoreCase);
        string number = tableBrand ? thread.Number : thread.Label;
        return new Floss(number.Length > 0 ? number : "?", thread.Name, thread.Red, thread.Green, thread.Blue);
    }
}

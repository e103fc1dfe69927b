using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts.Patterns;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Charts;

/// <summary>
/// The chart of a pattern file at its full size: its grid as the file has it, and a key line for each thread it
/// stitches, in palette order, with the pattern's own numbers and colours (never matched again to the floss table).
/// </summary>
public static class PatternChart
{
    public static ChartModel Of(Pattern pattern, string title)
    {
        if (pattern.Stitches == 0) throw new InvalidDataException("the pattern has no full stitches");
        if (pattern.Width > ChartModel.MaxSide || pattern.Height > ChartModel.MaxSide)
            throw new InvalidDataException($"the pattern is {pattern.Width} x {pattern.Height} stitches; a chart holds at most {ChartModel.MaxSide} a side");
        var counts = pattern.StitchesOf();
        var used = Enumerable.Range(0, pattern.Threads.Count).Where(t => counts[t] > 0).ToList();
        var keyOf = new int[pattern.Threads.Count];
        for (int k = 0; k < used.Count; k++) keyOf[used[k]] = k;
        var colours = used.Select(t => pattern.Threads[t].Colour).ToList();
        // Each thread its own symbol, in palette order, even two threads of one colour.
        var keys = used.Select((t, k) => new ChartKey(colours[k], k % StitchSymbols.All.Count, new FlossMatch(FlossOf(pattern.Threads[t]), 0), counts[t])).ToList();
        var grid = new int[pattern.Width * pattern.Height];
        for (int row = 0; row < pattern.Height; row++)
            for (int column = 0; column < pattern.Width; column++)
            {
                int thread = pattern.ThreadAt(column, row);
                grid[row * pattern.Width + column] = thread < 0 ? -1 : keyOf[thread];
            }
        return new ChartModel(title, pattern.Width, pattern.Height, grid, keys);
    }

    /// <summary>The thread as the key lists it: a number of the table's range alone, another brand's with its brand.</summary>
    static Floss FlossOf(PatternThread thread)
    {
        bool tableBrand = thread.Brand.Length == 0 || thread.Brand.Equals(ArtPattern.FlossBrand, StringComparison.OrdinalIgnoreCase);
        string number = tableBrand ? thread.Number : thread.Label;
        return new Floss(number.Length > 0 ? number : "?", thread.Name, thread.Red, thread.Green, thread.Blue);
    }
}

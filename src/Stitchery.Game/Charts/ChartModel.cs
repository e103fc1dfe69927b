using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Charts;

/// <summary>
/// What a printed chart shows of an art: its grid of cells, each with the key line of its colour; the key, one
/// line per colour in the order colours take their symbols, each with its own floss; and the finished sizes.
/// The grid spans the art's stitched cells, row 0 at the top and column 0 at the left.
/// </summary>
public sealed class ChartModel
{
    /// <summary>The most cells a side that one printed page holds legibly.</summary>
    public const int MaxSide = 64;

    readonly int[] cells;

    internal ChartModel(string title, int columns, int rows, int[] cells, IReadOnlyList<ChartKey> keys)
    {
        Title = title;
        Columns = columns;
        Rows = rows;
        this.cells = cells;
        Keys = keys;
    }

    public string Title { get; }
    public int Columns { get; }
    public int Rows { get; }
    public IReadOnlyList<ChartKey> Keys { get; }

    public int Stitches => Keys.Sum(k => k.Stitches);

    /// <summary>The key line of the cell's colour, or −1 for a cell left bare.</summary>
    public int KeyAt(int column, int row) => cells[row * Columns + column];

    public IEnumerable<FinishedSize> Sizes => FinishedSize.Counts.Select(count => FinishedSize.Of(Columns, Rows, count));

    /// <summary>The chart of an art; an art without stitches or wider than a page holds gives an InvalidDataException.</summary>
    public static ChartModel Of(ArtFile art, FlossCatalogue catalogue)
    {
        var all = art.Sets.SelectMany(s => s).ToList();
        if (all.Count == 0) throw new InvalidDataException("the art has no stitches");
        var symbols = ArtSymbols.Of(art);
        var flosses = DistinctFloss.Match(symbols.Colours.Select(CieLab.From).ToList(), catalogue);
        int left = all.Min(c => c.X), top = all.Max(c => c.Z);
        int columns = all.Max(c => c.X) - left + 1, rows = top - all.Min(c => c.Z) + 1;
        if (columns > MaxSide || rows > MaxSide)
            throw new InvalidDataException($"the art is {columns} x {rows} cells; a chart holds at most {MaxSide} a side");
        var grid = new int[columns * rows];
        Array.Fill(grid, -1);
        var counts = new int[symbols.Colours.Count];
        foreach (var cell in all)
        {
            int key = IndexOf(symbols.Colours, cell.Color);
            // An art's cells lie with +z up; a chart reads from the top row down.
            int index = (top - cell.Z) * columns + (cell.X - left);
            if (grid[index] >= 0) counts[grid[index]]--;
            grid[index] = key;
            counts[key]++;
        }
        var keys = symbols.Colours.Select((c, i) => new ChartKey(c, symbols.IndexOf(c), flosses[i], counts[i])).ToList();
        return new ChartModel(TitleOf(art.Name), columns, rows, grid, keys);
    }

    static int IndexOf(IReadOnlyList<RgbaColor> colours, RgbaColor colour)
    {
        for (int i = 0; i < colours.Count; i++)
            if (colours[i].ExactlyEquals(colour)) return i;
        throw new InvalidOperationException("a cell's colour is missing from the art's symbols");
    }

    /// <summary>"sail-boat" reads "Sail boat".</summary>
    static string TitleOf(string name)
    {
        string words = string.Join(' ', name.Split(['-', '_', ' '], StringSplitOptions.RemoveEmptyEntries));
        return words.Length == 0 ? "Untitled" : char.ToUpperInvariant(words[0]) + words[1..];
    }
}

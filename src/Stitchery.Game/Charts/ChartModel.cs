using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Charts;

/// <summary>
/// What a printed chart shows: its grid of cells, each with the key line of its colour; the key, one line per
/// colour in the order colours take their symbols (the most-used first), each with its own floss; and the
/// finished sizes. The grid runs from row 0 at the top and column 0 at the left.
/// </summary>
public sealed class ChartModel
{
    /// <summary>The most cells a side a chart takes: beyond it a print runs to hundreds of pages.</summary>
    public const int MaxSide = 1000;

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

    /// <summary>The chart of an art, with the symbols the table shows; an art without stitches gives an InvalidDataException.</summary>
    public static ChartModel Of(ArtFile art, FlossCatalogue catalogue)
    {
        var all = art.Sets.SelectMany(s => s).ToList();
        if (all.Count == 0) throw new InvalidDataException("the art has no stitches");
        var symbols = ArtSymbols.Of(art);
        int left = all.Min(c => c.X), top = all.Max(c => c.Z);
        int columns = all.Max(c => c.X) - left + 1, rows = top - all.Min(c => c.Z) + 1;
        var grid = new int[columns * rows];
        Array.Fill(grid, -1);
        // An art's cells lie with +z up; a chart reads from the top row down. A cell laid twice keeps its last colour.
        foreach (var cell in all) grid[(top - cell.Z) * columns + (cell.X - left)] = IndexOf(symbols.Colours, cell.Color);
        var chart = new ChartGrid(TitleOf(Texts.ArtName(art.Name)), columns, rows, grid, symbols.Colours);
        var flosses = DistinctFloss.Match(symbols.Colours.Select(CieLab.From).ToList(), catalogue);
        return Of(chart, flosses, symbols.Colours.Select(symbols.IndexOf).ToArray());
    }

    /// <summary>The chart of a grid, each colour matched to its own nearest floss, the most-used taking the plainest symbols.</summary>
    public static ChartModel Of(ChartGrid grid, FlossCatalogue catalogue) =>
        Of(grid, DistinctFloss.Match(grid.Colours.Select(CieLab.From).ToList(), catalogue));

    /// <summary>
    /// The chart of a grid whose colours are already floss (a pattern keeps its own numbers). A grid with more
    /// stitched colours than there are symbols gives an InvalidDataException: two colours would share one.
    /// </summary>
    public static ChartModel Of(ChartGrid grid, IReadOnlyList<FlossMatch> flosses)
    {
        var counts = grid.Counts();
        int used = counts.Count(c => c > 0);
        if (used > StitchSymbols.All.Count)
            throw new InvalidDataException($"the chart has {used} colours; its symbols tell at most {StitchSymbols.All.Count} apart");
        var symbols = new int[grid.Colours.Count];
        var order = ArtSymbols.ByUse(counts);
        for (int rank = 0; rank < order.Length; rank++) symbols[order[rank]] = Math.Min(rank, StitchSymbols.All.Count - 1);
        return Of(grid, flosses, symbols);
    }

    /// <summary>
    /// The chart of a grid with each colour's floss and symbol: the key lists the colours that mark a cell, in their
    /// symbols' order. A grid without stitches or larger than <see cref="MaxSide"/> gives an InvalidDataException.
    /// </summary>
    static ChartModel Of(ChartGrid grid, IReadOnlyList<FlossMatch> flosses, IReadOnlyList<int> symbols)
    {
        if (grid.Columns > MaxSide || grid.Rows > MaxSide)
            throw new InvalidDataException($"the chart is {grid.Columns} x {grid.Rows} cells; at most {MaxSide} a side");
        var counts = grid.Counts();
        var used = Enumerable.Range(0, counts.Length).Where(i => counts[i] > 0).OrderBy(i => symbols[i]).ThenBy(i => i).ToList();
        if (used.Count == 0) throw new InvalidDataException("the chart has no stitches");
        var keyOf = new int[counts.Length];
        for (int k = 0; k < used.Count; k++) keyOf[used[k]] = k;
        var cells = grid.Cells.Select(c => c < 0 ? -1 : keyOf[c]).ToArray();
        var keys = used.Select(i => new ChartKey(grid.Colours[i], symbols[i], flosses[i], counts[i])).ToList();
        return new ChartModel(grid.Title, grid.Columns, grid.Rows, cells, keys);
    }

    static int IndexOf(IReadOnlyList<RgbaColor> colours, RgbaColor colour)
    {
        for (int i = 0; i < colours.Count; i++)
            if (colours[i].ExactlyEquals(colour)) return i;
        throw new InvalidOperationException("a cell's colour is missing from the art's symbols");
    }

    /// <summary>"sail-boat" reads "Sail boat".</summary>
    public static string TitleOf(string name)
    {
        string words = string.Join(' ', name.Split(['-', '_', ' '], StringSplitOptions.RemoveEmptyEntries));
        return words.Length == 0 ? Texts.Get("Chart.Untitled") : char.ToUpperInvariant(words[0]) + words[1..];
    }
}

namespace Stitchery.Game.Arts;

/// <summary>
/// The symbol of each colour of an art. Colours take symbols by how many cells they mark, the most-used first and
/// colours used alike in the order they first appear, so the most-used colours wear the plainest symbols and
/// symbols of different families (<see cref="StitchSymbols"/>); an art's symbols never change between the table,
/// its roll and its chart. While the art has no more colours than there are symbols, every colour has its own;
/// beyond that a colour reuses a symbol, but never one that another colour of a set it belongs to already wears.
/// </summary>
public sealed class ArtSymbols
{
    readonly List<RgbaColor> colours = new();
    readonly List<int> symbols = new();

    /// <param name="sets">Each colour set's cells' colours, in the art's set order: every cell counts once.</param>
    public ArtSymbols(IEnumerable<IEnumerable<RgbaColor>> sets)
    {
        var materialised = sets.Select(s => s.ToList()).ToList();
        var seen = new List<RgbaColor>();
        var counts = new List<int>();
        foreach (var set in materialised)
            foreach (var colour in set)
            {
                int at = IndexIn(seen, colour);
                if (at < 0)
                {
                    seen.Add(colour);
                    counts.Add(0);
                    at = seen.Count - 1;
                }
                counts[at]++;
            }
        foreach (int i in ByUse(counts)) Assign(seen[i], materialised);
    }

    public static ArtSymbols Of(ArtFile art) => new(art.Sets.Select(set => set.Select(cell => cell.Color)));

    /// <summary>Colour indices ordered most-used first, ties in index order: the order they take their symbols.</summary>
    public static int[] ByUse(IReadOnlyList<int> counts) =>
        Enumerable.Range(0, counts.Count).OrderByDescending(i => counts[i]).ThenBy(i => i).ToArray();

    /// <summary>The art's distinct colours, in the order they took their symbols.</summary>
    public IReadOnlyList<RgbaColor> Colours => colours;

    /// <summary>The index into <see cref="StitchSymbols.All"/> of a colour's symbol, or −1 for a colour not in the art.</summary>
    public int IndexOf(RgbaColor colour)
    {
        int at = IndexIn(colours, colour);
        return at < 0 ? -1 : symbols[at];
    }

    /// <summary>The colour's symbol, or null for a colour not in the art.</summary>
    public StitchSymbol? SymbolOf(RgbaColor colour) => IndexOf(colour) is int i and >= 0 ? StitchSymbols.All[i] : null;

    static int IndexIn(List<RgbaColor> list, RgbaColor colour)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].ExactlyEquals(colour)) return i;
        return -1;
    }

    void Assign(RgbaColor colour, List<List<RgbaColor>> sets)
    {
        int count = StitchSymbols.All.Count;
        int symbol = colours.Count;
        if (symbol >= count)
        {
            var taken = new HashSet<int>();
            foreach (var set in sets)
                if (set.Any(c => c.ExactlyEquals(colour)))
                    foreach (var other in set)
                        if (IndexOf(other) is int s and >= 0) taken.Add(s);
            symbol = Enumerable.Range(0, count).FirstOrDefault(s => !taken.Contains(s));
        }
        colours.Add(colour);
        symbols.Add(symbol);
    }
}

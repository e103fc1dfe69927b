namespace Stitchery.Game.Arts;

/// <summary>
/// The symbol of each colour of an art. Colours take symbols in the order they first appear, set by set, so an
/// art's symbols never change between the table, its roll and its chart. While the art has no more colours than
/// there are symbols, every colour has its own; beyond that a colour reuses a symbol, but never one that another
/// colour of a set it belongs to already wears.
/// </summary>
public sealed class ArtSymbols
{
    readonly List<RgbaColor> colours = new();
    readonly List<int> symbols = new();

    /// <param name="sets">Each colour set's colours, in the art's set order (repeats are fine).</param>
    public ArtSymbols(IEnumerable<IEnumerable<RgbaColor>> sets)
    {
        var materialised = sets.Select(s => s.ToList()).ToList();
        foreach (var set in materialised)
            foreach (var colour in set)
                if (IndexOf(colour) < 0) Assign(colour, materialised);
    }

    public static ArtSymbols Of(ArtFile art) => new(art.Sets.Select(set => set.Select(cell => cell.Color)));

    /// <summary>The art's distinct colours, in the order they took their symbols.</summary>
    public IReadOnlyList<RgbaColor> Colours => colours;

    /// <summary>The index into <see cref="StitchSymbols.All"/> of a colour's symbol, or −1 for a colour not in the art.</summary>
    public int IndexOf(RgbaColor colour)
    {
        for (int i = 0; i < colours.Count; i++)
            if (colours[i].ExactlyEquals(colour)) return symbols[i];
        return -1;
    }

    /// <summary>The colour's symbol, or null for a colour not in the art.</summary>
    public StitchSymbol? SymbolOf(RgbaColor colour) => IndexOf(colour) is int i and >= 0 ? StitchSymbols.All[i] : null;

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

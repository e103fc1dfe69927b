namespace Stitchery.Game.Arts;

/// <summary>
/// A pattern symbol: the mark of one colour's cells on the cloth, on its roll and in a printed chart. It is one
/// character of the symbol font (<see cref="SymbolFace"/>), so a printed chart holds it as text that a search or a
/// pattern-keeping app can read. Symbols of one <see cref="Family"/> look alike at a small size; symbols of two
/// families do not.
/// </summary>
public sealed class StitchSymbol
{
    public StitchSymbol(string name, string text, string family)
    {
        Name = name;
        Text = text;
        Family = family;
    }

    /// <summary>A short name for logs and tests, such as "filled circle".</summary>
    public string Name { get; }

    /// <summary>The character the symbol is written as.</summary>
    public string Text { get; }

    /// <summary>The shapes it may be taken for: a ring and a hexagon outline are one family.</summary>
    public string Family { get; }

    public override string ToString() => Name;
}

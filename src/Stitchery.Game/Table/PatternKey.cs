using Stitchery.Game.Arts;

namespace Stitchery.Game.Table;

/// <summary>
/// The key of an art's pattern, on the art's root: which symbol each of its colours wears, so that the spools
/// show the very symbols of the cells they stitch.
/// </summary>
public sealed class PatternKey : Behaviour
{
    public ArtSymbols? symbols;

    /// <summary>The symbol index of a colour of the art, or −1.</summary>
    public int SymbolOf(RgbaColor colour) => symbols?.IndexOf(colour) ?? -1;
}

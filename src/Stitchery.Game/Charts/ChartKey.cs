using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Charts;

/// <summary>One line of a chart's key: a colour of the chart, its symbol, its floss and how many stitches it takes.</summary>
public sealed class ChartKey
{
    public ChartKey(RgbaColor colour, int symbolIndex, FlossMatch floss, int stitches)
    {
        Colour = colour;
        SymbolIndex = symbolIndex;
        Floss = floss;
        Stitches = stitches;
    }

    /// <summary>The chart's own colour.</summary>
    public RgbaColor Colour { get; }

    /// <summary>The index into <see cref="StitchSymbols.All"/>: for an art, the symbol the table shows for this colour.</summary>
    public int SymbolIndex { get; }

    public StitchSymbol Symbol => StitchSymbols.All[SymbolIndex];

    public FlossMatch Floss { get; }

    public int Stitches { get; }
}

using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>
/// Writes a pattern symbol into a square as text in the symbol font, placed as the table places it: a PDF holds
/// each cell's symbol as a character a search or a pattern-keeping app can read.
/// </summary>
public static class SymbolPainter
{
    public static void Draw(SKCanvas canvas, int symbolIndex, float left, float top, float side, SKColor colour, ChartInks inks)
    {
        var place = inks.Symbols.Of(symbolIndex);
        inks.SymbolText.Color = colour;
        canvas.DrawText(Arts.StitchSymbols.All[symbolIndex].Text, left + place.X * side, top + place.Y * side, SKTextAlign.Left,
            inks.SymbolFont(symbolIndex, side), inks.SymbolText);
    }
}

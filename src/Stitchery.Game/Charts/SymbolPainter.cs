using SkiaSharp;
using Stitchery.Game.Arts;

namespace Stitchery.Game.Charts;

/// <summary>Draws a pattern symbol into a square: its fills solid, its strokes with round ends.</summary>
public static class SymbolPainter
{
    /// <summary>The symbol's share of its cell, leaving a little air to the grid lines.</summary>
    public const float Fill = 0.84f;

    public static void Draw(SKCanvas canvas, StitchSymbol symbol, float left, float top, float side, SKColor colour, ChartInks inks)
    {
        float size = side * Fill;
        float x0 = left + (side - size) / 2f, y0 = top + (side - size) / 2f;
        inks.Fill.Color = colour;
        inks.Stroke.Color = colour;
        inks.Stroke.StrokeWidth = StitchSymbol.StrokeWidth * size;
        foreach (var polygon in symbol.Fills) Draw(canvas, polygon, x0, y0, size, close: true, inks.Fill);
        foreach (var line in symbol.Strokes) Draw(canvas, line, x0, y0, size, close: false, inks.Stroke);
        foreach (var outline in symbol.ClosedStrokes) Draw(canvas, outline, x0, y0, size, close: true, inks.Stroke);
    }

    static void Draw(SKCanvas canvas, Vec2[] points, float x0, float y0, float size, bool close, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x0 + points[0].X * size, y0 + points[0].Y * size);
        for (int i = 1; i < points.Length; i++) builder.LineTo(x0 + points[i].X * size, y0 + points[i].Y * size);
        if (close) builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}

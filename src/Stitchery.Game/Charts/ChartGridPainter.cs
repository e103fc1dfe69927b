using System.Globalization;
using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>
/// The chart's grid: a symbol in every stitched cell (on its thread colour in a contrasting ink, or black on
/// white), thin lines between cells, bold lines every ten cells from the top left, cell numbers every ten along
/// the top and the left, and arrows at the middle of each side pointing at the centre.
/// </summary>
public static class ChartGridPainter
{
    public const int BoldEvery = 10;
    public const float ThinWidth = 0.35f;
    public const float BoldWidth = 1.2f;

    public static void Draw(SKCanvas canvas, ChartModel chart, ChartLayout layout, bool mono, ChartInks inks)
    {
        Cells(canvas, chart, layout, mono, inks);
        Lines(canvas, layout, inks);
        Numbers(canvas, layout, inks);
        Arrows(canvas, layout, inks);
    }

    /// <summary>One key line's cell, as the grid shows it: also used by the key.</summary>
    public static void Cell(SKCanvas canvas, ChartKey key, float left, float top, float side, bool mono, ChartInks inks)
    {
        if (!mono)
        {
            inks.Fill.Color = ChartInks.Of(key.Floss.Floss);
            canvas.DrawRect(left, top, side, side, inks.Fill);
        }
        var ink = mono ? ChartInks.Ink : ChartInks.ContrastOn(key.Floss.Floss);
        SymbolPainter.Draw(canvas, key.Symbol, left, top, side, ink, inks);
    }

    static void Cells(SKCanvas canvas, ChartModel chart, ChartLayout layout, bool mono, ChartInks inks)
    {
        for (int row = 0; row < chart.Rows; row++)
            for (int column = 0; column < chart.Columns; column++)
            {
                int key = chart.KeyAt(column, row);
                if (key < 0) continue;
                Cell(canvas, chart.Keys[key], layout.GridLeft + column * layout.Cell, layout.GridTop + row * layout.Cell, layout.Cell, mono, inks);
            }
    }

    static void Lines(SKCanvas canvas, ChartLayout layout, ChartInks inks)
    {
        inks.Line.Color = ChartInks.ThinLine;
        inks.Line.StrokeWidth = ThinWidth;
        for (int c = 1; c < layout.Columns; c++)
            if (c % BoldEvery != 0) canvas.DrawLine(X(layout, c), layout.GridTop, X(layout, c), layout.GridBottom, inks.Line);
        for (int r = 1; r < layout.Rows; r++)
            if (r % BoldEvery != 0) canvas.DrawLine(layout.GridLeft, Y(layout, r), layout.GridRight, Y(layout, r), inks.Line);
        inks.Line.Color = ChartInks.Ink;
        inks.Line.StrokeWidth = BoldWidth;
        for (int c = 0; c <= layout.Columns; c++)
            if (c % BoldEvery == 0 || c == layout.Columns) canvas.DrawLine(X(layout, c), layout.GridTop, X(layout, c), layout.GridBottom, inks.Line);
        for (int r = 0; r <= layout.Rows; r++)
            if (r % BoldEvery == 0 || r == layout.Rows) canvas.DrawLine(layout.GridLeft, Y(layout, r), layout.GridRight, Y(layout, r), inks.Line);
    }

    static void Numbers(SKCanvas canvas, ChartLayout layout, ChartInks inks)
    {
        var font = inks.Font(MathF.Min(7f, ChartLayout.NumberBand * 0.7f));
        inks.Text.Color = ChartInks.Soft;
        float top = layout.GridTop - ChartLayout.NumberBand * 0.3f;
        for (int c = BoldEvery; c <= layout.Columns; c += BoldEvery)
            canvas.DrawText(Text(c), X(layout, c), top, SKTextAlign.Center, font, inks.Text);
        float left = layout.GridLeft - 2f;
        float lift = font.Size * 0.35f;
        for (int r = BoldEvery; r <= layout.Rows; r += BoldEvery)
            canvas.DrawText(Text(r), left, Y(layout, r) + lift, SKTextAlign.Right, font, inks.Text);
        inks.Text.Color = ChartInks.Ink;
    }

    static void Arrows(SKCanvas canvas, ChartLayout layout, ChartInks inks)
    {
        inks.Fill.Color = ChartInks.Ink;
        float length = ChartLayout.ArrowLength, half = length * 0.6f;
        Arrow(canvas, layout.TopArrowTip, (0f, -1f), length, half, inks.Fill);
        Arrow(canvas, layout.BottomArrowTip, (0f, 1f), length, half, inks.Fill);
        Arrow(canvas, layout.LeftArrowTip, (-1f, 0f), length, half, inks.Fill);
        Arrow(canvas, layout.RightArrowTip, (1f, 0f), length, half, inks.Fill);
    }

    /// <summary>A triangle whose tip is at <paramref name="tip"/> and whose base lies <paramref name="length"/> out along <paramref name="outward"/>.</summary>
    static void Arrow(SKCanvas canvas, (float X, float Y) tip, (float X, float Y) outward, float length, float half, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        float bx = tip.X + outward.X * length, by = tip.Y + outward.Y * length;
        builder.MoveTo(tip.X, tip.Y);
        builder.LineTo(bx - outward.Y * half, by + outward.X * half);
        builder.LineTo(bx + outward.Y * half, by - outward.X * half);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    static float X(ChartLayout layout, int column) => layout.GridLeft + column * layout.Cell;

    static float Y(ChartLayout layout, int row) => layout.GridTop + row * layout.Cell;

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}

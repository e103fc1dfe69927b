using System.Globalization;
using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>
/// A stretch of the chart's grid: a symbol in every stitched cell (on its thread colour in a contrasting ink, or
/// black on white), thin lines between cells, bold ten-lines every ten cells of the whole chart (dark with a light
/// edge, so they read on every cell), the chart's cell numbers every ten along the top and the left, and arrows
/// at the middle of each side pointing at the chart's centre where it lies on the stretch.
/// </summary>
public static class ChartGridPainter
{
    public const int BoldEvery = 10;
    public const float ThinWidth = 0.35f;
    public const float BoldWidth = 1.2f;

    /// <summary>The light edge's width either side of a ten-line.</summary>
    public const float EdgeWidth = 0.45f;

    public static void Draw(SKCanvas canvas, ChartModel chart, GridArea area, bool mono, ChartInks inks)
    {
        Cells(canvas, chart, area, mono, inks);
        Lines(canvas, area, inks);
        Numbers(canvas, area, inks);
        Arrows(canvas, area, inks);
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
        SymbolPainter.Draw(canvas, key.SymbolIndex, left, top, side, ink, inks);
    }

    static void Cells(SKCanvas canvas, ChartModel chart, GridArea area, bool mono, ChartInks inks)
    {
        for (int row = area.FirstRow; row < area.LastRow; row++)
            for (int column = area.FirstColumn; column < area.LastColumn; column++)
            {
                int key = chart.KeyAt(column, row);
                if (key < 0) continue;
                Cell(canvas, chart.Keys[key], area.X(column), area.Y(row), area.Cell, mono, inks);
            }
    }

    static bool IsTen(int line, int last) => line % BoldEvery == 0 || line == last;

    static void Lines(SKCanvas canvas, GridArea area, ChartInks inks)
    {
        inks.Line.Color = ChartInks.ThinLine;
        inks.Line.StrokeWidth = ThinWidth;
        for (int c = area.FirstColumn + 1; c < area.LastColumn; c++)
            if (!IsTen(c, area.ChartColumns)) canvas.DrawLine(area.X(c), area.Top, area.X(c), area.Bottom, inks.Line);
        for (int r = area.FirstRow + 1; r < area.LastRow; r++)
            if (!IsTen(r, area.ChartRows)) canvas.DrawLine(area.Left, area.Y(r), area.Right, area.Y(r), inks.Line);
        // The light edges first, under every dark line, so a crossing stays dark.
        TenLines(canvas, area, inks, ChartInks.TenLineEdge, BoldWidth + 2 * EdgeWidth);
        TenLines(canvas, area, inks, ChartInks.Ink, BoldWidth);
    }

    /// <summary>The ten-lines, and the stretch's own edges, in one colour and width.</summary>
    static void TenLines(SKCanvas canvas, GridArea area, ChartInks inks, SKColor colour, float width)
    {
        inks.Line.Color = colour;
        inks.Line.StrokeWidth = width;
        for (int c = area.FirstColumn; c <= area.LastColumn; c++)
            if (IsTen(c, area.ChartColumns) || c == area.FirstColumn || c == area.LastColumn)
                canvas.DrawLine(area.X(c), area.Top, area.X(c), area.Bottom, inks.Line);
        for (int r = area.FirstRow; r <= area.LastRow; r++)
            if (IsTen(r, area.ChartRows) || r == area.FirstRow || r == area.LastRow)
                canvas.DrawLine(area.Left, area.Y(r), area.Right, area.Y(r), inks.Line);
    }

    static void Numbers(SKCanvas canvas, GridArea area, ChartInks inks)
    {
        var font = inks.Font(MathF.Min(7f, ChartLayout.NumberBand * 0.7f));
        inks.Text.Color = ChartInks.Soft;
        float top = area.Top - ChartLayout.NumberBand * 0.3f;
        for (int c = FirstTen(area.FirstColumn); c <= area.LastColumn; c += BoldEvery)
            canvas.DrawText(Text(c), area.X(c), top, SKTextAlign.Center, font, inks.Text);
        float left = area.Left - 2f;
        float lift = font.Size * 0.35f;
        for (int r = FirstTen(area.FirstRow); r <= area.LastRow; r += BoldEvery)
            canvas.DrawText(Text(r), left, area.Y(r) + lift, SKTextAlign.Right, font, inks.Text);
        inks.Text.Color = ChartInks.Ink;
    }

    /// <summary>The first ten-line number at or after a stretch's first line; the chart's own first line has none.</summary>
    static int FirstTen(int first) => Math.Max(BoldEvery, (first + BoldEvery - 1) / BoldEvery * BoldEvery);

    static void Arrows(SKCanvas canvas, GridArea area, ChartInks inks)
    {
        inks.Fill.Color = ChartInks.Ink;
        float length = ChartLayout.ArrowLength, half = length * 0.6f;
        if (area.HoldsCentreColumn)
        {
            Arrow(canvas, area.TopArrowTip, (0f, -1f), length, half, inks.Fill);
            Arrow(canvas, area.BottomArrowTip, (0f, 1f), length, half, inks.Fill);
        }
        if (area.HoldsCentreRow)
        {
            Arrow(canvas, area.LeftArrowTip, (-1f, 0f), length, half, inks.Fill);
            Arrow(canvas, area.RightArrowTip, (1f, 0f), length, half, inks.Fill);
        }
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

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}

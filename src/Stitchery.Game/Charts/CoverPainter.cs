using System.Globalization;
using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>
/// The cover of a chart split over pages: a colour preview of the whole design, one dot of floss colour a cross,
/// with the page map over it, a line where one page hands over to the next (the middle of the rows or columns
/// they share) and each page's number on its part.
/// </summary>
public static class CoverPainter
{
    public static void Draw(SKCanvas canvas, ChartModel chart, ChartLayout layout, ChartSplit split, ChartInks inks)
    {
        var area = layout.Grid;
        Preview(canvas, chart, area);
        PageLines(canvas, area, split, inks);
        PageNumbers(canvas, area, split, inks);
        inks.Line.Color = ChartInks.Ink;
        inks.Line.StrokeWidth = 0.8f;
        canvas.DrawRect(area.Left, area.Top, area.Right - area.Left, area.Bottom - area.Top, inks.Line);
        inks.Text.Color = ChartInks.Soft;
        canvas.DrawText(ChartTexts.PageMap, area.Left, area.Top - 3f, SKTextAlign.Left, inks.Font(7f), inks.Text);
        inks.Text.Color = ChartInks.Ink;
    }

    /// <summary>The design as a picture of one pixel a cross, bare cells white, drawn square by square without smoothing.</summary>
    static void Preview(SKCanvas canvas, ChartModel chart, GridArea area)
    {
        var info = new SKImageInfo(chart.Columns, chart.Rows, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        var colours = chart.Keys.Select(k => ChartInks.Of(k.Floss.Floss)).ToArray();
        for (int row = 0; row < chart.Rows; row++)
            for (int column = 0; column < chart.Columns; column++)
                bitmap.SetPixel(column, row, chart.KeyAt(column, row) is int key and >= 0 ? colours[key] : SKColors.White);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, new SKRect(area.Left, area.Top, area.Right, area.Bottom), new SKSamplingOptions(SKFilterMode.Nearest));
    }

    static void PageLines(SKCanvas canvas, GridArea area, ChartSplit split, ChartInks inks)
    {
        var columns = Handovers(split.Parts.Where(p => p.Down == 0).Select(p => p.FirstColumn));
        var rows = Handovers(split.Parts.Where(p => p.Across == 0).Select(p => p.FirstRow));
        foreach (var (colour, width) in new[] { (ChartInks.TenLineEdge, 2.6f), (ChartInks.Ink, 1.2f) })
        {
            inks.Line.Color = colour;
            inks.Line.StrokeWidth = width;
            foreach (float c in columns) canvas.DrawLine(At(area.Left, c, area.Cell), area.Top, At(area.Left, c, area.Cell), area.Bottom, inks.Line);
            foreach (float r in rows) canvas.DrawLine(area.Left, At(area.Top, r, area.Cell), area.Right, At(area.Top, r, area.Cell), inks.Line);
        }
    }

    /// <summary>Where each page after the first takes over: the middle of the cells it shares with the one before.</summary>
    static List<float> Handovers(IEnumerable<int> firsts) => firsts.Skip(1).Select(f => f + ChartSplit.Overlap / 2f).ToList();

    static float At(float start, float cells, float cell) => start + cells * cell;

    static void PageNumbers(SKCanvas canvas, GridArea area, ChartSplit split, ChartInks inks)
    {
        float size = Math.Clamp(area.Cell * split.Parts[0].Columns / 5f, 7f, 16f);
        var font = inks.Font(size);
        foreach (var part in split.Parts)
        {
            float left = part.Across == 0 ? 0 : part.FirstColumn + ChartSplit.Overlap / 2f;
            float right = part.Across == split.Across - 1 ? area.ChartColumns : part.LastColumn + 1 - ChartSplit.Overlap / 2f;
            float top = part.Down == 0 ? 0 : part.FirstRow + ChartSplit.Overlap / 2f;
            float bottom = part.Down == split.Down - 1 ? area.ChartRows : part.LastRow + 1 - ChartSplit.Overlap / 2f;
            float x = At(area.Left, (left + right) / 2f, area.Cell), y = At(area.Top, (top + bottom) / 2f, area.Cell);
            string text = part.Page.ToString(CultureInfo.InvariantCulture);
            float w = font.MeasureText(text) + size * 0.6f, h = size * 1.25f;
            inks.Fill.Color = new SKColor(255, 255, 255, 225);
            canvas.DrawRoundRect(x - w / 2f, y - h / 2f, w, h, h * 0.3f, h * 0.3f, inks.Fill);
            canvas.DrawText(text, x, y + size * 0.36f, SKTextAlign.Center, font, inks.Text);
        }
    }
}

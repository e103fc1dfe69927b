using SkiaSharp;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Charts;

/// <summary>
/// The one drawing of a chart's page, in points from the top left, that both the PDF document and the picture
/// are made from: the title, the grid, the key and the notes.
/// </summary>
public static class ChartPage
{
    public static void Draw(SKCanvas canvas, ChartModel chart, ChartLayout layout, ChartOptions options, SKTypeface typeface)
    {
        using var inks = new ChartInks(typeface);
        canvas.DrawColor(SKColors.White);
        Header(canvas, chart, layout, inks);
        ChartGridPainter.Draw(canvas, chart, layout, options.Mono, inks);
        ChartKeyPainter.Draw(canvas, chart, layout, options.Mono, inks);
        ChartNotesPainter.Draw(canvas, chart, layout, inks);
    }

    static void Header(SKCanvas canvas, ChartModel chart, ChartLayout layout, ChartInks inks)
    {
        float left = layout.ContentLeft, right = left + layout.ContentWidth, top = ChartLayout.Margin;
        canvas.DrawText(chart.Title, left, top + 18f, SKTextAlign.Left, inks.Font(22f), inks.Text);
        var small = inks.Font(8f);
        inks.Text.Color = ChartInks.Soft;
        canvas.DrawText(Texts.Get("Chart.Heading"), right, top + 18f, SKTextAlign.Right, small, inks.Text);
        string size = Texts.Format("Chart.Size", Texts.Number(chart.Columns), Texts.Number(chart.Rows),
            Texts.Count("Chart.Colours", chart.Keys.Count), Texts.Count("Chart.Stitches", chart.Stitches));
        canvas.DrawText(size, left, top + 32f, SKTextAlign.Left, small, inks.Text);
        inks.Text.Color = ChartInks.Ink;
    }
}

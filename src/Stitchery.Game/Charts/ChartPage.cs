using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>
/// The drawing of a chart's first page, in points from the top left, that both the PDF document and the picture
/// are made from: the title, the grid (or, for a chart split over pages, the cover's preview with its page map),
/// the key and the notes.
/// </summary>
public static class ChartPage
{
    public static void Draw(SKCanvas canvas, ChartModel chart, ChartLayout layout, ChartOptions options, ChartSplit? split, ChartInks inks)
    {
        canvas.DrawColor(SKColors.White);
        Header(canvas, chart, layout, split, inks);
        if (split == null) ChartGridPainter.Draw(canvas, chart, layout.Grid, options.Mono, inks);
        else CoverPainter.Draw(canvas, chart, layout, split, inks);
        ChartKeyPainter.Draw(canvas, chart, layout, options, inks);
        ChartNotesPainter.Draw(canvas, chart, layout, options.Threads, split != null, inks);
        if (split != null) GridPagePainter.Folio(canvas, layout.PageWidth, layout.PageHeight, 1, split.PageCount, inks);
    }

    static void Header(SKCanvas canvas, ChartModel chart, ChartLayout layout, ChartSplit? split, ChartInks inks)
    {
        float left = layout.ContentLeft, right = left + layout.ContentWidth, top = ChartLayout.Margin;
        canvas.DrawText(chart.Title, left, top + 18f, SKTextAlign.Left, inks.Font(22f), inks.Text);
        var small = inks.Font(8f);
        inks.Text.Color = ChartInks.Soft;
        canvas.DrawText(ChartTexts.Byline, right, top + 18f, SKTextAlign.Right, small, inks.Text);
        string size = ChartTexts.ChartSummary(chart.Columns, chart.Rows, chart.Keys.Count, chart.Stitches);
        if (split != null) size += " · " + ChartTexts.CoverSummary(split.PageCount);
        canvas.DrawText(size, left, top + 32f, SKTextAlign.Left, small, inks.Text);
        inks.Text.Color = ChartInks.Ink;
    }
}

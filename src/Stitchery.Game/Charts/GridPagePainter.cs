using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>
/// One grid page of a chart split over pages: its header (the title, the page of how many, the columns and rows
/// it holds), its stretch of the grid, grey bars beside the rows and columns it shares with the pages next to it,
/// a short key (each colour's symbol and floss number, in the key's order) and its page number at the foot.
/// </summary>
public static class GridPagePainter
{
    const float BarWidth = 3f;

    public static void Draw(SKCanvas canvas, ChartModel chart, GridPageLayout layout, ChartSplit split, ChartOptions options, ChartInks inks)
    {
        canvas.DrawColor(SKColors.White);
        Header(canvas, chart, layout, split, inks);
        ChartGridPainter.Draw(canvas, chart, layout.Grid, options.Mono, inks);
        SharedBars(canvas, layout, split, inks);
        ShortKey(canvas, chart, layout, options, inks);
        Folio(canvas, layout.PageWidth, layout.PageHeight, layout.Part.Page, split.PageCount, inks);
    }

    /// <summary>The page's number, at the middle of its foot.</summary>
    public static void Folio(SKCanvas canvas, float width, float height, int page, int pages, ChartInks inks)
    {
        inks.Text.Color = ChartInks.Soft;
        canvas.DrawText(ChartTexts.PageOf(page, pages), width / 2f, height - GridPageLayout.Margin + 10f, SKTextAlign.Center, inks.Font(8f), inks.Text);
        inks.Text.Color = ChartInks.Ink;
    }

    static void Header(SKCanvas canvas, ChartModel chart, GridPageLayout layout, ChartSplit split, ChartInks inks)
    {
        float left = GridPageLayout.Margin, right = layout.PageWidth - GridPageLayout.Margin, top = GridPageLayout.Margin;
        canvas.DrawText(chart.Title, left, top + 12f, SKTextAlign.Left, inks.Font(14f), inks.Text);
        canvas.DrawText(ChartTexts.PageOf(layout.Part.Page, split.PageCount), right, top + 12f, SKTextAlign.Right, inks.Font(11f), inks.Text);
        var small = inks.Font(8f);
        inks.Text.Color = ChartInks.Soft;
        canvas.DrawText(ChartTexts.Range(layout.Part), left, top + 25f, SKTextAlign.Left, small, inks.Text);
        canvas.DrawText(ChartTexts.SeeCover, right, top + 25f, SKTextAlign.Right, small, inks.Text);
        inks.Text.Color = ChartInks.Ink;
    }

    /// <summary>Each colour's cell as the grid shows it and its floss number, line by line under the grid.</summary>
    static void ShortKey(SKCanvas canvas, ChartModel chart, GridPageLayout layout, ChartOptions options, ChartInks inks)
    {
        int perLine = GridPageLayout.KeyPerLine(options.Paper);
        var font = inks.Font(7f);
        float side = GridPageLayout.KeyLine - 2.5f;
        for (int i = 0; i < chart.Keys.Count; i++)
        {
            float x = GridPageLayout.Margin + i % perLine * GridPageLayout.KeyEntry, y = layout.KeyTop + i / perLine * GridPageLayout.KeyLine;
            ChartGridPainter.Cell(canvas, chart.Keys[i], x, y, side, options.Mono, inks);
            inks.Line.Color = ChartInks.Soft;
            inks.Line.StrokeWidth = 0.4f;
            canvas.DrawRect(x, y, side, side, inks.Line);
            canvas.DrawText(chart.Keys[i].Floss.Floss.Number, x + side + 2.5f, y + side * 0.5f + font.Size * 0.36f, SKTextAlign.Left, font, inks.Text);
        }
    }

    /// <summary>Bars under the columns and beside the rows this page shares with a neighbour, at either end.</summary>
    static void SharedBars(SKCanvas canvas, GridPageLayout layout, ChartSplit split, ChartInks inks)
    {
        var part = layout.Part;
        var grid = layout.Grid;
        int overlap = ChartSplit.Overlap;
        inks.Fill.Color = ChartInks.Shared;
        float below = grid.Bottom + ChartLayout.ArrowGap, beside = grid.Right + ChartLayout.ArrowGap;
        if (part.Across > 0) canvas.DrawRect(grid.X(part.FirstColumn), below, overlap * grid.Cell, BarWidth, inks.Fill);
        if (part.Across < split.Across - 1) canvas.DrawRect(grid.X(part.LastColumn + 1 - overlap), below, overlap * grid.Cell, BarWidth, inks.Fill);
        if (part.Down > 0) canvas.DrawRect(beside, grid.Y(part.FirstRow), BarWidth, overlap * grid.Cell, inks.Fill);
        if (part.Down < split.Down - 1) canvas.DrawRect(beside, grid.Y(part.LastRow + 1 - overlap), BarWidth, overlap * grid.Cell, inks.Fill);
    }
}

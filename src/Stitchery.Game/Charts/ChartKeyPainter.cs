/*
 * Draws the key below a chart's grid: a heading block, then one line per colour, filling each key
 * column from top to bottom. Positions come from the ChartLayout, and the offsets in Columns are
 * shared by headings and lines, which keeps words and figures aligned. The paints in ChartInks are
 * shared and changed in passing, so each step sets the fill and line colours it needs, while the
 * text paint is expected to be back in the ink colour when the lines are drawn.
 */
using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>
/// The chart's key, in columns: per colour its cell as the grid shows it, a swatch of the thread, the floss number
/// and name, the stitches, the metres of floss and the skeins to buy, and a mark where the thread differs visibly
/// from the chart's colour.
/// </summary>
public static class ChartKeyPainter
{
    const float RowText = 7.4f;

    public static void Draw(SKCanvas canvas, ChartModel chart, ChartLayout layout, ChartOptions options, ChartInks inks)
    {
        Heading(canvas, chart, layout, options.Threads, inks);
        // Made once for the whole key, since every call to Font creates a font that is held until
        // the inks are disposed.
        var font = inks.Font(RowText);
        for (int i = 0; i < chart.Keys.Count; i++)
        {
            // With 40 colours the layout gives 3 columns of 14 rows, so entry 30 lands in column
            // 2, row 2, both counted from 0.
            int column = i / layout.KeyRows, row = i % layout.KeyRows;
            float x = layout.ContentLeft + column * layout.KeyColumnWidth;
            float y = layout.KeyTop + ChartLayout.KeyHeading + row * layout.KeyRowStep;
            Line(canvas, chart.Keys[i], options, x, y, layout.KeyColumnWidth - 10f, layout.KeyRowStep, font, inks);
        }
    }

    static void Heading(SKCanvas canvas, ChartModel chart, ChartLayout layout, ThreadUse thread, ChartInks inks)
    {
        float x = layout.ContentLeft, top = layout.KeyTop;
        string key = ChartTexts.Key;
        var heading = inks.Font(11f);
        canvas.DrawText(key, x, top + 9f, SKTextAlign.Left, heading, inks.Text);
        var small = inks.Font(6.4f);
        inks.Text.Color = ChartInks.Soft;
        // Summed colour by colour, so the total agrees with the skeins printed on the lines.
        int skeins = chart.Keys.Sum(k => thread.Skeins(k.Stitches));
        canvas.DrawText(ChartTexts.KeySummary(chart.Keys.Count, chart.Stitches, skeins),
            x + MathF.Max(28f, heading.MeasureText(key) + 8f), top + 9f, SKTextAlign.Left, small, inks.Text);
        // A column without entries gets no headings: a single colour gives 2 columns of 1 row, and
        // column 1 is skipped because 1 < 1 fails.
        for (int column = 0; column < layout.KeyColumns && column * layout.KeyRows < chart.Keys.Count; column++)
        {
            float cx = x + column * layout.KeyColumnWidth, width = layout.KeyColumnWidth - 10f, y = top + 18f;
            canvas.DrawText(ChartTexts.Floss, cx + Columns.Number, y, SKTextAlign.Left, small, inks.Text);
            canvas.DrawText(ChartTexts.Name, cx + Columns.Name, y, SKTextAlign.Left, small, inks.Text);
            // A long word for skeins or metres pushes the headings before it left rather than into it.
            float skeinsRight = width - Columns.SkeinsFromRight;
            // Moves left once the skeins word is wider than 22 points (33 - 7 - 4); the figures
            // below keep their fixed places.
            float metresRight = MathF.Min(width - Columns.MetresFromRight, skeinsRight - small.MeasureText(ChartTexts.Skeins) - 4f);
            float stitchesRight = MathF.Min(width - Columns.StitchesFromRight, metresRight - small.MeasureText(ChartTexts.Metres) - 4f);
            canvas.DrawText(ChartTexts.Stitches, cx + stitchesRight, y, SKTextAlign.Right, small, inks.Text);
            canvas.DrawText(ChartTexts.Metres, cx + metresRight, y, SKTextAlign.Right, small, inks.Text);
            canvas.DrawText(ChartTexts.Skeins, cx + skeinsRight, y, SKTextAlign.Right, small, inks.Text);
        }
        // Line writes with this paint without setting its colour, so the soft grey must not leak
        // into it.
        inks.Text.Color = ChartInks.Ink;
    }

    static void Line(SKCanvas canvas, ChartKey key, ChartOptions options, float x, float y, float width, float height, SKFont font, ChartInks inks)
    {
        var thread = options.Threads;
        // The cell leaves 1 point free below it, so a 13-point row gives a 10.5-point square; the
        // baseline sits 0.36 of the font size under its middle to centre the text.
        float side = height - 2.5f, top = y + 1.5f, baseline = top + side * 0.5f + font.Size * 0.36f;
        ChartGridPainter.Cell(canvas, key, x, top, side, options.Mono, inks);
        Frame(canvas, x, top, side, side, inks);
        // Set after Cell, which may change the fill; the swatch shows the thread's colour in mono
        // too.
        inks.Fill.Color = ChartInks.Of(key.Floss.Floss);
        canvas.DrawRect(x + Columns.Swatch, top, Columns.SwatchWidth, side, inks.Fill);
        Frame(canvas, x + Columns.Swatch, top, Columns.SwatchWidth, side, inks);
        canvas.DrawText(key.Floss.Floss.Number, x + Columns.Number, baseline, SKTextAlign.Left, font, inks.Text);
        // Keeps 26 points for the right-aligned stitch count, so the name gets the width less 138
        // points.
        float nameRoom = width - Columns.StitchesFromRight - 26f - Columns.Name;
        canvas.DrawText(Fit(key.Floss.Floss.Name, nameRoom, font), x + Columns.Name, baseline, SKTextAlign.Left, font, inks.Text);
        canvas.DrawText(ChartTexts.Number(key.Stitches), x + width - Columns.StitchesFromRight, baseline, SKTextAlign.Right, font, inks.Text);
        canvas.DrawText(ChartTexts.Decimal(thread.FlossMetres(key.Stitches)), x + width - Columns.MetresFromRight, baseline, SKTextAlign.Right, font, inks.Text);
        canvas.DrawText(ChartTexts.Number(thread.Skeins(key.Stitches)), x + width - Columns.SkeinsFromRight, baseline, SKTextAlign.Right, font, inks.Text);
        if (key.Floss.DiffersVisibly) canvas.DrawText(ChartTexts.VisibleMark, x + width - 5f, baseline, SKTextAlign.Left, font, inks.Text);
    }

    static void Frame(SKCanvas canvas, float x, float y, float w, float h, ChartInks inks)
    {
        inks.Line.Color = ChartInks.Soft;
        inks.Line.StrokeWidth = 0.4f;
        canvas.DrawRect(x, y, w, h, inks.Line);
    }

    /// <summary>The text, cut short with an ellipsis where it would run past <paramref name="room"/>.</summary>
    public static string Fit(string text, float room, SKFont font)
    {
        if (font.MeasureText(text) <= room) return text;
        // Tries the longest cut first; when not even one character with the ellipsis fits, the
        // result is empty.
        for (int n = text.Length - 1; n > 0; n--)
        {
            string cut = text[..n].TrimEnd() + "…";
            if (font.MeasureText(cut) <= room) return cut;
        }
        return "";
    }

    /// <summary>Where each part of a key line starts, from the line's left (or ends, from its right).</summary>
    static class Columns
    {
        /// <summary>
        /// Must stay beyond the cell's side, at most 10.5 points with the layout's row heights, or
        /// the two overlap.
        /// </summary>
        public const float Swatch = 13f;
        public const float SwatchWidth = 9f;
        public const float Number = 27f;
        public const float Name = 52f;
        public const float StitchesFromRight = 60f;
        public const float MetresFromRight = 33f;
        public const float SkeinsFromRight = 7f;
    }
}

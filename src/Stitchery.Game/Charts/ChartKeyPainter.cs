using SkiaSharp;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Charts;

/// <summary>
/// The chart's key, in columns: per colour its cell as the grid shows it, a swatch of the thread, the floss number
/// and name, the stitches and the skeins to buy, and a mark where the thread differs visibly from the art's colour.
/// </summary>
public static class ChartKeyPainter
{
    public const string VisibleMark = "*";
    const float RowText = 7.6f;

    public static void Draw(SKCanvas canvas, ChartModel chart, ChartLayout layout, bool mono, ChartInks inks)
    {
        Heading(canvas, chart, layout, inks);
        var font = inks.Font(RowText);
        for (int i = 0; i < chart.Keys.Count; i++)
        {
            int column = i / layout.KeyRows, row = i % layout.KeyRows;
            float x = layout.ContentLeft + column * layout.KeyColumnWidth;
            float y = layout.KeyTop + ChartLayout.KeyHeading + row * layout.KeyRowStep;
            Line(canvas, chart.Keys[i], x, y, layout.KeyColumnWidth - 10f, layout.KeyRowStep, mono, font, inks);
        }
    }

    static void Heading(SKCanvas canvas, ChartModel chart, ChartLayout layout, ChartInks inks)
    {
        float x = layout.ContentLeft, top = layout.KeyTop;
        string key = Texts.Get("Chart.Key");
        var heading = inks.Font(11f);
        canvas.DrawText(key, x, top + 9f, SKTextAlign.Left, heading, inks.Text);
        var small = inks.Font(6.6f);
        inks.Text.Color = ChartInks.Soft;
        int skeins = chart.Keys.Sum(k => k.Skeins);
        canvas.DrawText(Texts.Format("Chart.KeyLine", Texts.Count("Chart.Colours", chart.Keys.Count), Texts.Count("Chart.Stitches", chart.Stitches), Texts.Count("Chart.Skeins", skeins)),
            x + MathF.Max(28f, heading.MeasureText(key) + 8f), top + 9f, SKTextAlign.Left, small, inks.Text);
        for (int column = 0; column < layout.KeyColumns && column * layout.KeyRows < chart.Keys.Count; column++)
        {
            float cx = x + column * layout.KeyColumnWidth, width = layout.KeyColumnWidth - 10f, y = top + 18f;
            canvas.DrawText(Texts.Get("Chart.Floss"), cx + Columns.Number, y, SKTextAlign.Left, small, inks.Text);
            canvas.DrawText(Texts.Get("Chart.Name"), cx + Columns.Name, y, SKTextAlign.Left, small, inks.Text);
            // A long word for skeins pushes the stitches' heading left rather than into it.
            string skeinsHeading = Texts.Get("Chart.SkeinsHeading");
            float stitchesRight = MathF.Min(width - Columns.StitchesFromRight, width - Columns.SkeinsFromRight - small.MeasureText(skeinsHeading) - 4f);
            canvas.DrawText(Texts.Get("Chart.StitchesHeading"), cx + stitchesRight, y, SKTextAlign.Right, small, inks.Text);
            canvas.DrawText(skeinsHeading, cx + width - Columns.SkeinsFromRight, y, SKTextAlign.Right, small, inks.Text);
        }
        inks.Text.Color = ChartInks.Ink;
    }

    static void Line(SKCanvas canvas, ChartKey key, float x, float y, float width, float height, bool mono, SKFont font, ChartInks inks)
    {
        float side = height - 2.5f, top = y + 1.5f, baseline = top + side * 0.5f + font.Size * 0.36f;
        ChartGridPainter.Cell(canvas, key, x, top, side, mono, inks);
        Frame(canvas, x, top, side, side, inks);
        inks.Fill.Color = ChartInks.Of(key.Floss.Floss);
        canvas.DrawRect(x + Columns.Swatch, top, Columns.SwatchWidth, side, inks.Fill);
        Frame(canvas, x + Columns.Swatch, top, Columns.SwatchWidth, side, inks);
        canvas.DrawText(key.Floss.Floss.Number, x + Columns.Number, baseline, SKTextAlign.Left, font, inks.Text);
        float nameRoom = width - Columns.StitchesFromRight - 22f - Columns.Name;
        canvas.DrawText(Fit(key.Floss.Floss.Name, nameRoom, font), x + Columns.Name, baseline, SKTextAlign.Left, font, inks.Text);
        canvas.DrawText(Number(key.Stitches), x + width - Columns.StitchesFromRight, baseline, SKTextAlign.Right, font, inks.Text);
        canvas.DrawText(Number(key.Skeins), x + width - Columns.SkeinsFromRight, baseline, SKTextAlign.Right, font, inks.Text);
        if (key.Floss.DiffersVisibly) canvas.DrawText(VisibleMark, x + width - 6f, baseline, SKTextAlign.Left, font, inks.Text);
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
        for (int n = text.Length - 1; n > 0; n--)
        {
            string cut = text[..n].TrimEnd() + "…";
            if (font.MeasureText(cut) <= room) return cut;
        }
        return "";
    }

    static string Number(int n) => Texts.Number(n);


    /// <summary>Where each part of a key line starts, from the line's left (or ends, from its right).</summary>
    static class Columns
    {
        public const float Swatch = 14f;
        public const float SwatchWidth = 18f;
        public const float Number = 38f;
        public const float Name = 64f;
        public const float StitchesFromRight = 38f;
        public const float SkeinsFromRight = 10f;
    }
}

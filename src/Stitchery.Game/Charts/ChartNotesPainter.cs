/*
 * Draws the foot of a chart's first page. Draw rules a thin line and halves the content width:
 * Sizes fills the left with a row for each cloth count, Notes the right with wrapped paragraphs.
 * Both write through the one shared ChartInks, so each sets the text colour back to Ink before it
 * returns, and Sizes relies on finding Ink when it starts.
 */
using SkiaSharp;

namespace Stitchery.Game.Charts;

/// <summary>The foot of a chart: the finished size and the cloth to cut at each count, and the notes on the key.</summary>
public static class ChartNotesPainter
{
    public static void Draw(SKCanvas canvas, ChartModel chart, ChartLayout layout, ThreadUse thread, bool split, ChartInks inks)
    {
        float top = layout.FooterTop, left = layout.ContentLeft, half = layout.ContentWidth / 2f;
        inks.Line.Color = ChartInks.ThinLine;
        inks.Line.StrokeWidth = 0.5f;
        canvas.DrawLine(left, top - ChartLayout.Gap / 2f, left + layout.ContentWidth, top - ChartLayout.Gap / 2f, inks.Line);
        // The left column stops 12 points short of the middle and the right one starts 6 past it,
        // 18 points apart; a width of half - 6 then ends the right one at the content's edge.
        Sizes(canvas, chart, left, top, half - 12f, inks);
        Notes(canvas, chart, thread, split, left + half + 6f, top, half - 6f, inks);
    }

    static void Sizes(SKCanvas canvas, ChartModel chart, float left, float top, float width, ChartInks inks)
    {
        string heading = ChartTexts.FinishedSize;
        var headingFont = inks.Font(9f);
        canvas.DrawText(heading, left, top + 8f, SKTextAlign.Left, headingFont, inks.Text);
        inks.Text.Color = ChartInks.Soft;
        string squares = ChartTexts.Squares(chart.Columns, chart.Rows);
        // Starts 66 points in, or 6 after a heading wider than 60: a 75 point heading gives 81,
        // and leaves Fitting that much less room.
        float after = MathF.Max(66f, headingFont.MeasureText(heading) + 6f);
        canvas.DrawText(squares, left + after, top + 8f, SKTextAlign.Left, Fitting(squares, 6.6f, width - after, inks), inks.Text);
        inks.Text.Color = ChartInks.Ink;
        var font = inks.Font(7.4f);
        float y = top + 20f;
        foreach (var size in chart.Sizes)
        {
            canvas.DrawText(ChartTexts.CountName(size.Count), left, y, SKTextAlign.Left, font, inks.Text);
            canvas.DrawText(ChartTexts.Centimetres(size.WidthCm, size.HeightCm), left + 92f, y, SKTextAlign.Right, font, inks.Text);
            // Ink must come back within the loop, for the cut size and the next row's count name.
            inks.Text.Color = ChartInks.Soft;
            canvas.DrawText(ChartTexts.Inches(size.WidthCm, size.HeightCm), left + 96f, y, SKTextAlign.Left, font, inks.Text);
            inks.Text.Color = ChartInks.Ink;
            canvas.DrawText(ChartTexts.Cut(size.ClothWidthCm, size.ClothHeightCm), left + 160f, y, SKTextAlign.Left, font, inks.Text);
            y += 10.5f;
        }
    }

    static void Notes(SKCanvas canvas, ChartModel chart, ThreadUse thread, bool split, float left, float top, float width, ChartInks inks)
    {
        var font = inks.Font(6.4f);
        inks.Text.Color = ChartInks.Soft;
        float y = top + 8f;
        var notes = new List<string> { ChartTexts.Assumptions(thread) + " " + ChartTexts.MetresNote, ChartTexts.ColourNote };
        if (chart.Keys.Any(k => k.Floss.DiffersVisibly)) notes.Add(ChartTexts.MarkNote);
        notes.Add(ChartTexts.GridNote);
        if (split) notes.Add(ChartTexts.OverlapNote);
        foreach (string note in notes)
        {
            foreach (string line in Wrap(note, width, font))
            {
                canvas.DrawText(line, left, y, SKTextAlign.Left, font, inks.Text);
                y += 7.8f;
            }
            y += 2f;
        }
        inks.Text.Color = ChartInks.Ink;
    }

    /// <summary>The text broken into lines no wider than <paramref name="width"/>, at spaces.</summary>
    public static List<string> Wrap(string text, float width, SKFont font)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            // A word wider than the width gets a line to itself, unbroken. Without the check on
            // the line's length, such a word coming first would add an empty line before it.
            if (line.Length > 0 && font.MeasureText(longer) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        // The last line is still pending when the words run out; empty text leaves nothing and
        // gives an empty list.
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    /// <summary>The font of <paramref name="size"/>, smaller where the text would run past <paramref name="room"/>, as a longer language's may.</summary>
    static SKFont Fitting(string text, float size, float room, ChartInks inks)
    {
        var font = inks.Font(size);
        float width = font.MeasureText(text);
        // Width grows nearly in step with size, so one scaling is enough: 240 points of text at
        // 6.6 in a room of 200 gives 5.5.
        return width <= room ? font : inks.Font(size * room / width);
    }
}

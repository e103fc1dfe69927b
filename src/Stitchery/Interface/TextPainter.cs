using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Stitchery.Interface;

/// <summary>
/// Draws a text widget in its rectangle's local space: shadow, outline and letters, line by line, fitted to the
/// rectangle (<see cref="TextFit"/>) so that no language's text runs past it.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>Moves the line box so that digits and capitals, not the box, sit in the middle.</summary>
    const float CentreNudge = 0.02f;

    readonly UiFont font;
    readonly ShapeBatch shapes;
    readonly ConditionalWeakTable<TextWidget, Fit> fits = new();

    public TextPainter(UiFont font, ShapeBatch shapes)
    {
        this.font = font;
        this.shapes = shapes;
    }

    public void Paint(TextWidget text, UiRect rect, in Matrix3x2 m)
    {
        string s = text.Text;
        float size = text.FontSize;
        if (s.Length == 0 || size <= 0f) return;
        float alpha = rect.DrawAlpha;
        // The shadow's opacity is multiplied by the text's own, so both fade together.
        if (text.Shadow is { } shadow)
            Block(text, rect, m, shadow.Offset, WidgetPainter.ToColor(shadow.Color, alpha * text.Color.a));
        if (text.Outline is { Width: > 0f } outline) Outline(text, rect, m, outline, alpha);
        Block(text, rect, m, Vector2.Zero, WidgetPainter.ToColor(text.Color, alpha));
    }

    void Outline(TextWidget text, UiRect rect, in Matrix3x2 m, UiOutline outline, float alpha)
    {
        var color = WidgetPainter.ToColor(outline.Color, alpha * text.Color.a);
        // A wider ring spreads its copies further apart, so it takes more of them: at width 4,
        // twelve copies sit about 2.1 units apart where eight would leave 3.1.
        int steps = outline.Width > 3f ? 12 : 8;
        for (int i = 0; i < steps; i++)
        {
            float turn = i * MathF.Tau / steps;
            Block(text, rect, m, new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * outline.Width, color);
        }
    }

    /// <summary>All lines, fitted to the rectangle and centred from top to bottom in it, moved by <paramref name="offset"/>.</summary>
    void Block(TextWidget text, UiRect rect, in Matrix3x2 m, Vector2 offset, Color color)
    {
        if (color.A == 0) return;
        var min = rect.LocalMin;
        var extent = rect.LaidOutSize;
        var fitted = Fitted(text, extent);
        float size = fitted.Size;
        float y = min.Y + (extent.Y - fitted.Height) / 2f + size * CentreNudge;
        foreach (string line in fitted.Lines)
        {
            float width = font.Measure(line, size);
            float x = text.Alignment switch
            {
                TextAlignment.Left => min.X,
                TextAlignment.Right => min.X + extent.X - width,
                _ => min.X + (extent.X - width) / 2f,
            };
            Line(m, line, new Vector2(x, y) + offset, size, color);
            y += size * TextFit.LineStep;
        }
    }

    /// <summary>The widget's text fitted to its rectangle, worked out again only when the text, its size or the rectangle changed.</summary>
    FittedText Fitted(TextWidget text, Vector2 extent)
    {
        if (fits.TryGetValue(text, out var known) && known.Text == text.Text && known.Size == text.FontSize && known.Extent == extent)
            return known.Fitted;
        var fitted = TextFit.Fit(text.Text, text.FontSize, extent, font);
        fits.AddOrUpdate(text, new Fit(text.Text, text.FontSize, extent, fitted));
        return fitted;
    }

    sealed record Fit(string Text, float Size, Vector2 Extent, FittedText Fitted);

    void Line(in Matrix3x2 m, ReadOnlySpan<char> line, Vector2 pen, float size, Color color)
    {
        // Runes join surrogate pairs, so a character outside the basic plane is looked up as one
        // codepoint.
        foreach (var rune in line.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (UiFont.IsDrawnAsStrokes(codepoint))
            {
                StrokeSigns.Draw(shapes, m, codepoint, pen, size, color);
            }
            else if (codepoint is not (' ' or '\t') && font.Place(codepoint, pen, size, out var place, out var source))
            {
                shapes.Letter(m, place, source, color, font.Font.Texture);
            }
            // The pen moves on even when nothing was drawn, which is how spaces, tabs and
            // characters without a place in the atlas keep their room.
            pen.X += font.Advance(codepoint, size);
        }
    }
}

using System.Numerics;
using Raylib_cs;

namespace Stitchery.Interface;

/// <summary>Draws a text widget in its rectangle's local space: shadow, outline and letters, line by line.</summary>
internal sealed class TextPainter
{
    const float LineStep = 1.18f;

    /// <summary>Moves the line box so that digits and capitals, not the box, sit in the middle.</summary>
    const float CentreNudge = 0.02f;

    readonly UiFont font;
    readonly ShapeBatch shapes;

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
        if (text.Shadow is { } shadow)
            Block(text, rect, m, shadow.Offset, WidgetPainter.ToColor(shadow.Color, alpha * text.Color.a));
        if (text.Outline is { Width: > 0f } outline) Outline(text, rect, m, outline, alpha);
        Block(text, rect, m, Vector2.Zero, WidgetPainter.ToColor(text.Color, alpha));
    }

    void Outline(TextWidget text, UiRect rect, in Matrix3x2 m, UiOutline outline, float alpha)
    {
        var color = WidgetPainter.ToColor(outline.Color, alpha * text.Color.a);
        int steps = outline.Width > 3f ? 12 : 8;
        for (int i = 0; i < steps; i++)
        {
            float turn = i * MathF.Tau / steps;
            Block(text, rect, m, new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * outline.Width, color);
        }
    }

    /// <summary>All lines, centred from top to bottom in the rectangle, moved by <paramref name="offset"/>.</summary>
    void Block(TextWidget text, UiRect rect, in Matrix3x2 m, Vector2 offset, Color color)
    {
        if (color.A == 0) return;
        string s = text.Text;
        float size = text.FontSize;
        int lines = 1;
        foreach (char c in s) if (c == '\n') lines++;
        var min = rect.LocalMin;
        var extent = rect.LaidOutSize;
        float height = size + (lines - 1) * size * LineStep;
        float y = min.Y + (extent.Y - height) / 2f + size * CentreNudge;
        for (int start = 0; start <= s.Length; y += size * LineStep)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            var line = s.AsSpan(start, end - start);
            float width = font.Measure(line, size);
            float x = text.Alignment switch
            {
                TextAlignment.Left => min.X,
                TextAlignment.Right => min.X + extent.X - width,
                _ => min.X + (extent.X - width) / 2f,
            };
            Line(m, line, new Vector2(x, y) + offset, size, color);
            start = end + 1;
        }
    }

    void Line(in Matrix3x2 m, ReadOnlySpan<char> line, Vector2 pen, float size, Color color)
    {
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
            pen.X += font.Advance(codepoint, size);
        }
    }
}

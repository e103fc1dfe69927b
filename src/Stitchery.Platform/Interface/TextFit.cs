namespace Stitchery.Platform;

/// <summary>
/// How a text widget's text fits its rectangle in any language: as written when it fits; else drawn smaller, down
/// to <see cref="LeastShrink"/> of its size; else broken between words onto more lines, as large as they fit; and
/// only when even that cannot fit, smaller still on one line each. It never runs past the rectangle.
/// </summary>
public static class TextFit
{
    /// <summary>From one line's top to the next one's, in font sizes.</summary>
    public const float LineStep = 1.18f;

    /// <summary>The smallest share of its size a text is drawn at before it is broken onto more lines.</summary>
    public const float LeastShrink = 0.8f;

    /// <summary>The smallest share of its size a text broken onto lines is drawn at.</summary>
    const float LeastWrapped = 0.45f;

    const float Step = 0.04f;

    public static FittedText Fit(string text, float size, Vec2 box, ITextMeasure measure)
    {
        var lines = text.Split('\n');
        float room = MathF.Max(box.Y, size);
        float shrink = MathF.Min(1f, MathF.Min(box.X / MathF.Max(Widest(lines, size, measure), 1e-3f), room / Height(lines.Length, size)));
        if (shrink >= LeastShrink) return new FittedText(lines, size * shrink);
        for (float share = LeastShrink; share >= LeastWrapped; share -= Step)
        {
            var wrapped = Wrap(lines, size * share, box.X, measure);
            if (wrapped != null && Height(wrapped.Length, size * share) <= room) return new FittedText(wrapped, size * share);
        }
        return new FittedText(lines, size * shrink);
    }

    static float Height(int lines, float size) => size + (lines - 1) * size * LineStep;

    static float Widest(string[] lines, float size, ITextMeasure measure)
    {
        float widest = 0f;
        foreach (string line in lines) widest = MathF.Max(widest, measure.Measure(line, size));
        return widest;
    }

    /// <summary>The lines broken between words to <paramref name="width"/>; null when a single word is wider.</summary>
    static string[]? Wrap(string[] lines, float size, float width, ITextMeasure measure)
    {
        var result = new List<string>();
        foreach (string line in lines)
        {
            string current = "";
            foreach (string word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string joined = current.Length == 0 ? word : current + " " + word;
                if (measure.Measure(joined, size) <= width) { current = joined; continue; }
                if (current.Length == 0 || measure.Measure(word, size) > width) return null;
                result.Add(current);
                current = word;
            }
            result.Add(current);
        }
        return result.ToArray();
    }
}

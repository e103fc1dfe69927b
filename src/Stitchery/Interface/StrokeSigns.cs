using System.Numerics;
using Raylib_cs;

namespace Stitchery.Interface;

/// <summary>The signs the typeface lacks, drawn as rounded strokes in a letter box as wide as it advances.</summary>
internal static class StrokeSigns
{
    const float Weight = 0.12f;

    public static void Draw(ShapeBatch shapes, in Matrix3x2 m, int codepoint, Vector2 at, float size, Color color)
    {
        float w = size * 0.9f, t = size * Weight;
        Vector2 P(float x, float y) => at + new Vector2(x * w, y * size);
        if (codepoint == UiFont.Tick)
        {
            Stroke(shapes, m, P(0.14f, 0.56f), P(0.38f, 0.78f), t, color);
            Stroke(shapes, m, P(0.38f, 0.78f), P(0.86f, 0.28f), t, color);
        }
        else if (codepoint == UiFont.LeftArrow)
        {
            Stroke(shapes, m, P(0.14f, 0.56f), P(0.9f, 0.56f), t, color);
            Stroke(shapes, m, P(0.14f, 0.56f), P(0.4f, 0.34f), t, color);
            Stroke(shapes, m, P(0.14f, 0.56f), P(0.4f, 0.78f), t, color);
        }
        else if (codepoint == UiFont.UpArrow)
        {
            // The arrows up and down keep to the letter box's height from the tick's top to the baseline.
            Stroke(shapes, m, P(0.5f, 0.22f), P(0.5f, 0.9f), t, color);
            Stroke(shapes, m, P(0.5f, 0.22f), P(0.24f, 0.46f), t, color);
            Stroke(shapes, m, P(0.5f, 0.22f), P(0.76f, 0.46f), t, color);
        }
        else if (codepoint == UiFont.DownArrow)
        {
            Stroke(shapes, m, P(0.5f, 0.22f), P(0.5f, 0.9f), t, color);
            Stroke(shapes, m, P(0.5f, 0.9f), P(0.24f, 0.66f), t, color);
            Stroke(shapes, m, P(0.5f, 0.9f), P(0.76f, 0.66f), t, color);
        }
        else
        {
            Stroke(shapes, m, P(0.1f, 0.56f), P(0.86f, 0.56f), t, color);
            Stroke(shapes, m, P(0.86f, 0.56f), P(0.6f, 0.34f), t, color);
            Stroke(shapes, m, P(0.86f, 0.56f), P(0.6f, 0.78f), t, color);
        }
    }

    /// <summary>A capsule from a to b, <paramref name="thickness"/> across.</summary>
    static void Stroke(ShapeBatch shapes, in Matrix3x2 m, Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        // Row-vector order: turn about the origin, move to the stroke's midpoint, then apply the
        // caller's matrix.
        var along = Matrix3x2.CreateRotation(MathF.Atan2(d.Y, d.X)) * Matrix3x2.CreateTranslation((a + b) / 2f) * m;
        // The extra thickness centres the round ends on a and b, so strokes sharing a point join
        // smoothly: length 40 and thickness 6 give half (23, 3).
        var half = new Vector2((d.Length() + thickness) / 2f, thickness / 2f);
        shapes.Box(along, Vector2.Zero, half, thickness / 2f, 0f, color);
    }
}

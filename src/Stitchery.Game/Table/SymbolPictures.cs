using Stitchery.Game.Arts;
using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Table;

/// <summary>
/// The pattern symbols drawn into white pictures, tinted where they are shown: on a colour's markers and on the
/// badge of its spool. Each is drawn once, from the same parts a printed chart draws.
/// </summary>
public static class SymbolPictures
{
    /// <summary>The pictures' side: crisp on a cell zoomed to its largest, as the cell's other pictures are.</summary>
    public const int Size = Textures.CellPictureSize;

    static readonly Picture?[] drawn = new Picture?[StitchSymbols.All.Count];
    static Picture? badge;

    /// <summary>The picture of symbol <paramref name="index"/> of <see cref="StitchSymbols.All"/>.</summary>
    public static Picture Of(int index) => drawn[index] ??= Draw(StitchSymbols.All[index]);

    /// <summary>The round badge a spool wears its symbol on: a pale disc with a soft rim.</summary>
    public static Picture Badge => badge ??= DrawBadge();

    static Picture Draw(StitchSymbol symbol)
    {
        var canvas = new PictureCanvas(Size);
        float half = StitchSymbol.StrokeWidth / 2f;
        canvas.Paint(p =>
        {
            var cell = new Vec2((p.X + 1f) / 2f, (1f - p.Y) / 2f);
            float d = float.MaxValue;
            foreach (var fill in symbol.Fills) d = MathF.Min(d, SignedToPolygon(cell, fill));
            foreach (var stroke in symbol.Strokes) d = MathF.Min(d, ToLine(cell, stroke, closed: false) - half);
            foreach (var outline in symbol.ClosedStrokes) d = MathF.Min(d, ToLine(cell, outline, closed: true) - half);
            // Cell units to picture units: the cell spans two.
            return new RgbaColor(1f, 1f, 1f, canvas.Cover(d * 2f));
        });
        return canvas.ToPicture("symbol " + symbol.Name);
    }

    static Picture DrawBadge()
    {
        var canvas = new PictureCanvas(Size);
        canvas.Paint(p => new RgbaColor(0.36f, 0.25f, 0.2f, PictureCanvas.Soft(p.Length() - 0.9f, 0.12f) * 0.45f));
        canvas.Paint(p => new RgbaColor(0.99f, 0.97f, 0.92f, canvas.Cover(p.Length() - 0.86f)));
        canvas.Paint(p => new RgbaColor(0.86f, 0.8f, 0.72f, canvas.Cover(MathF.Abs(p.Length() - 0.8f) - 0.04f)));
        return canvas.ToPicture("symbol badge");
    }

    /// <summary>The distance from p to a polygon's edge, negative inside.</summary>
    static float SignedToPolygon(Vec2 p, Vec2[] polygon)
    {
        float edge = ToLine(p, polygon, closed: true);
        return Inside(p, polygon) ? -edge : edge;
    }

    static float ToLine(Vec2 p, Vec2[] points, bool closed)
    {
        float d = float.MaxValue;
        int segments = closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++) d = MathF.Min(d, PictureCanvas.ToSegment(p, points[i], points[(i + 1) % points.Length]));
        return d;
    }

    /// <summary>Even-odd rule: a ray to the right crosses the outline an odd number of times from inside.</summary>
    static bool Inside(Vec2 p, Vec2[] polygon)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}

namespace Stitchery.Game.Arts;

/// <summary>
/// A pattern symbol: the shape that marks one colour's cells on the cloth, on its roll and in a printed chart.
/// Its parts lie in a unit cell (x right, y down, 0 to 1); a drawing scales them to the cell it fills.
/// </summary>
public sealed class StitchSymbol
{
    /// <summary>The width of every stroke, as a fraction of the cell.</summary>
    public const float StrokeWidth = 0.12f;

    public StitchSymbol(string name, IReadOnlyList<Vec2[]> fills, IReadOnlyList<Vec2[]> strokes, IReadOnlyList<Vec2[]> closedStrokes)
    {
        Name = name;
        Fills = fills;
        Strokes = strokes;
        ClosedStrokes = closedStrokes;
    }

    /// <summary>A short name for logs and tests, such as "filled circle".</summary>
    public string Name { get; }

    /// <summary>Polygons painted solid.</summary>
    public IReadOnlyList<Vec2[]> Fills { get; }

    /// <summary>Open lines drawn <see cref="StrokeWidth"/> wide with round ends.</summary>
    public IReadOnlyList<Vec2[]> Strokes { get; }

    /// <summary>Outlines drawn <see cref="StrokeWidth"/> wide, each closed back to its first point.</summary>
    public IReadOnlyList<Vec2[]> ClosedStrokes { get; }

    public override string ToString() => Name;
}

namespace Stitchery.Platform;

/// <summary>An upright box in window pixels, origin top left: from <see cref="Min"/> (top left) to <see cref="Max"/>.</summary>
public readonly record struct ScreenBox(Vec2 Min, Vec2 Max)
{
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public bool Contains(Vec2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Whether the two boxes share more than an edge.</summary>
    public bool Overlaps(ScreenBox other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>The smallest box holding every point.</summary>
    public static ScreenBox Around(ReadOnlySpan<Vec2> points)
    {
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        foreach (var p in points)
        {
            min = Vec2.Min(min, p);
            max = Vec2.Max(max, p);
        }
        return new ScreenBox(min, max);
    }
}

namespace Stitchery.Platform;

/// <summary>An upright box in canvas layout units, for clipping: from the top left <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct UiBounds(Vec2 Min, Vec2 Max)
{
    /// <summary>No clip at all: everything inside.</summary>
    public static UiBounds Whole => new(new Vec2(float.MinValue), new Vec2(float.MaxValue));

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public Vec2 Size => Vec2.Max(Max - Min, Vec2.Zero);

    public bool Contains(Vec2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public UiBounds Intersect(UiBounds other) => new(Vec2.Max(Min, other.Min), Vec2.Min(Max, other.Max));
}

/*
 * Does integer arithmetic on pixel rectangles, with Right and Bottom one past the last pixel, so
 * rectangles that merely share an edge neither overlap nor intersect.
 */
using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>A rectangle of whole pixels of a target, from its top left corner.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest rectangle of whole pixels holding the given extent.</summary>
    public static PixelRect Around(float minX, float minY, float maxX, float maxY)
    {
        // Rounds outwards, below zero too: an extent from -0.5 to 2.2 gives x -1 and width 4.
        int x = (int)MathF.Floor(minX), y = (int)MathF.Floor(minY);
        return new PixelRect(x, y, (int)MathF.Ceiling(maxX) - x, (int)MathF.Ceiling(maxY) - y);
    }

    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        // With no shared pixel the result is default, so its size is zero, never negative.
        return right > x && bottom > y ? new PixelRect(x, y, right - x, bottom - y) : default;
    }

    public bool Overlaps(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public PixelRect Union(PixelRect other)
    {
        // An empty side is skipped, or its corner would stretch the result.
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    /// <summary>
    /// Width 4 grown by 2 becomes 8; an empty rectangle must not gain pixels.
    /// </summary>
    public PixelRect Grown(int by) => IsEmpty ? this : new PixelRect(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public PixelRect Moved(int dx, int dy) => new(X + dx, Y + dy, Width, Height);

    /// <summary>
    /// The corner scales too, keeping the same area in a target factor times as large.
    /// </summary>
    public PixelRect Scaled(int factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    /// <summary>The same rectangle as raylib takes it for a draw.</summary>
    public Rectangle ToRectangle() => new(X, Y, Width, Height);
}

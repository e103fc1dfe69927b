namespace Stitchery.Platform;

/// <summary>Where the keys put the finger this frame: down at a screen point, or not down.</summary>
public readonly record struct KeyFinger(bool Down, Vec2 Position);

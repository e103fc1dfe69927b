namespace Stitchery.Platform;

/// <summary>One finger on the screen this frame; the position is in window pixels, origin top left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vec2 Position);

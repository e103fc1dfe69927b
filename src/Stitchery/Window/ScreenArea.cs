namespace Stitchery.Window;

/// <summary>One screen of the desktop: its top left corner and size, in the desktop's pixels.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);

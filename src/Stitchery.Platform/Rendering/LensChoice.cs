namespace Stitchery.Platform;

/// <summary>
/// A camera's lens at one moment: the tangent of half its vertical field of view, and how far the picture is
/// moved up the window (a rising front, as on a view camera), in halves of the window's height; 0 keeps the view
/// centred on the line of sight.
/// </summary>
public readonly record struct LensChoice(float TanHalfHeight, float Shift = 0f);

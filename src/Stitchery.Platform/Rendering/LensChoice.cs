namespace Stitchery.Platform;

/// <summary>
/// A camera's lens at one moment: the tangent of half its vertical field of view, how far the picture is moved up
/// the window (a rising front, as on a view camera), in halves of the window's height, and how far it is moved to
/// the right (a cross front), in halves of the window's width; 0 for both keeps the view centred on the line of
/// sight. A narrow lens moved off its line of sight shows a part of what a wider one would, as a zoom and pan do.
/// </summary>
public readonly record struct LensChoice(float TanHalfHeight, float Shift = 0f, float CrossShift = 0f);

using System.Numerics;

namespace Stitchery.Baking;

/// <summary>
/// Where a flat group's picture lies and how it is drawn: its size in texels, the unit square's placement in
/// the group's space, and the raylib matrix that maps the group's x and z straight onto the picture.
/// </summary>
internal readonly record struct PicturePlan(int Width, int Height, Matrix4x4 SquarePlacement, Matrix4x4 View);

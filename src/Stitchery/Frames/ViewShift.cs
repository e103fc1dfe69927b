using System.Numerics;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// How the camera sits against the view the room's picture was drawn from. A camera that only slid sideways
/// (in its own right and up directions) can be followed by sliding that picture by whole pixels; the camera the
/// window then draws with is moved by less than half a pixel at the room's depth, so that what is drawn anew
/// lines up with the picture exactly.
/// </summary>
internal static class ViewShift
{
    /// <summary>How far along its view the camera may have moved and still count as sliding, per unit of depth.</summary>
    const float DepthTolerance = 1e-5f;

    /// <summary>Whether the camera differs from <paramref name="from"/> by a sideways slide only (or not at all).</summary>
    public static bool OnlySlid(in ViewPose from, in ViewPose to, float depth) =>
        from.SameLens(to) && MathF.Abs(Vector3.Dot(to.Position - from.Position, from.Forward)) <= DepthTolerance * MathF.Max(depth, 1f);

    /// <summary>
    /// The slide in whole pixels of a window <paramref name="height"/> tall (x to the right, y up, as the camera
    /// moved), and the drawing camera that goes with it.
    /// </summary>
    public static (int X, int Y, ViewPose Draw) Snap(in ViewPose reference, in ViewPose camera, float depth, int height)
    {
        float perUnit = reference.FocalPixels(height) / MathF.Max(depth, 1e-3f);
        var moved = camera.Position - reference.Position;
        int x = (int)MathF.Round(Vector3.Dot(moved, reference.Right) * perUnit);
        int y = (int)MathF.Round(Vector3.Dot(moved, reference.Up) * perUnit);
        var eye = reference.Position + reference.Right * (x / perUnit) + reference.Up * (y / perUnit);
        return (x, y, camera.At(eye));
    }
}

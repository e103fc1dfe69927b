using System.Numerics;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// How the camera sits against the view the room's picture was drawn from. A camera that only slid sideways
/// (in its own right and up directions), or whose lens only moved the picture (a pan of a zoomed view), can be
/// followed by sliding that picture by whole pixels; the camera the window then draws with is moved by less than
/// half a pixel at the room's depth, and its lens's shifts by less than half a pixel each, so that what is drawn
/// anew lines up with the picture exactly.
/// </summary>
internal static class ViewShift
{
    /// <summary>How far along its view the camera may have moved and still count as sliding, per unit of depth.</summary>
    const float DepthTolerance = 1e-5f;

    /// <summary>Whether the camera differs from <paramref name="from"/> by a sideways slide and a moved picture only (or not at all).</summary>
    public static bool OnlySlid(in ViewPose from, in ViewPose to, float depth) =>
        from.SameOptics(to) && MathF.Abs(Vector3.Dot(to.Position - from.Position, from.Forward)) <= DepthTolerance * MathF.Max(depth, 1f);

    /// <summary>
    /// The slide in whole pixels of a window <paramref name="height"/> tall (x to the right, y up, as the camera
    /// moved; a lens moving the picture the other way counts as the camera moving), and the drawing camera that
    /// goes with it.
    /// </summary>
    public static (int X, int Y, ViewPose Draw) Snap(in ViewPose reference, in ViewPose camera, float depth, int height)
    {
        float perUnit = reference.FocalPixels(height) / MathF.Max(depth, 1e-3f);
        var moved = camera.Position - reference.Position;
        int x = (int)MathF.Round(Vector3.Dot(moved, reference.Right) * perUnit);
        int y = (int)MathF.Round(Vector3.Dot(moved, reference.Up) * perUnit);
        var eye = reference.Position + reference.Right * (x / perUnit) + reference.Up * (y / perUnit);
        // The lens's shifts move every depth alike: in halves of the picture, snapped to whole pixels.
        float halfWidth = height * reference.Aspect * 0.5f, halfHeight = height * 0.5f;
        int across = (int)MathF.Round((camera.CrossShift - reference.CrossShift) * halfWidth);
        int up = (int)MathF.Round((camera.Shift - reference.Shift) * halfHeight);
        var draw = camera.At(eye).Shifted(reference.Shift + up / halfHeight, reference.CrossShift + across / halfWidth);
        return (x - across, y - up, draw);
    }
}

using Raylib_cs;
using Stitchery.Drawing;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// What moves, drawn anew each frame straight into the window over the room's picture, hidden where the room's
/// cached depth lies in front of it (a needle through the cloth) and where what the camera carries does (its
/// depth is laid first in the tiles that move). Drawing it in the window's own pass, with no picture made and
/// read back on the way, is what keeps a frame close to a bare window's cost; a thread thinner than a pixel is
/// drawn as a smooth line, and rounded outlines (the needle's) fade over a pixel.
/// </summary>
internal sealed class MovingLayer
{
    readonly SceneDrawer scene;
    readonly ChangeTracker tracker;
    readonly LayerFilter filter;
    readonly FrameTargets targets;
    readonly List<PixelRect> rects = new();

    public MovingLayer(SceneDrawer scene, ChangeTracker tracker, LayerFilter filter, FrameTargets targets)
    {
        this.scene = scene;
        this.tracker = tracker;
        this.filter = filter;
        this.targets = targets;
    }

    public bool Any => tracker.Moving.Any;

    /// <summary>Draws what moves into the window, which shows the room's picture and has a clear depth.</summary>
    public void DrawIntoWindow(RoomLayer room, in FrameViews views)
    {
        if (!Any) return;
        var size = new System.Numerics.Vector2(targets.Width, targets.Height);
        var vignette = Vignette.For(size, size, 1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        scene.DrawPass(views.Draw, targets.Height, vignette, filter.Over(tracker.Moving, views.CarriedOffset, DrawLayer.View), intoClearTarget: false);
        Rlgl.ColorMask(true, true, true, true);
        scene.SetRoomDepth(room.DepthInView());
        scene.SetSoftEdges(true);
        scene.DrawPass(views.Draw, targets.Height, vignette, filter.Over(tracker.Moving, views.CarriedOffset, DrawLayer.Moving).Hopping(only: false), intoClearTarget: false);
        scene.SetRoomDepth(null);
        scene.SetSoftEdges(false);
    }

    /// <summary>
    /// Clears the window's depth in the tiles that move, leaving its colour as it is: what moves is drawn only
    /// there. On software GL a clear of the whole window's depth, colour masked off, took a good part of a bare
    /// frame.
    /// </summary>
    public void ClearWindowDepth()
    {
        tracker.Moving.ToRects(rects);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        foreach (var rect in rects)
        {
            Raylib.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
            Rlgl.ClearScreenBuffers();
            Raylib.EndScissorMode();
        }
        Rlgl.ColorMask(true, true, true, true);
    }
}

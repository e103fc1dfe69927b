using Raylib_cs;

namespace Stitchery;

/// <summary>
/// What moves, drawn anew each frame at twice the size in the tiles it covers: the room's picture (colour and
/// depth) is copied there first, so that what moves is hidden where the room is in front of it (a needle through
/// the cloth), and what the camera carries is drawn with it, so that each hides the other as it should.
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

    /// <summary>Draws what moves into the scratch target, over the room's picture where the window shows it now.</summary>
    public void Draw(RoomLayer room, in FrameViews views)
    {
        if (!Any) return;
        tracker.Moving.ToRects(rects);
        var scratch = targets.Scratch2;
        room.CopyUnder(rects, scratch);
        Raylib.BeginTextureMode(scratch);
        scene.DrawPass(views.Draw, FrameTargets.WindowVignette(targets),
            filter.Over(tracker.Moving, views.CarriedOffset, DrawLayer.Moving, DrawLayer.View), intoClearTarget: false);
        Raylib.EndTextureMode();
    }

    /// <summary>Filters the drawn tiles down into the window, replacing what is there.</summary>
    public void DrawOverWindow()
    {
        if (!Any) return;
        FrameBlit.BeginReplacing();
        foreach (var rect in rects) FrameBlit.Draw(targets.Scratch2.Texture, rect.Scaled(FrameTargets.Factor), FrameBlit.ToRectangle(rect));
        FrameBlit.EndReplacing();
    }
}

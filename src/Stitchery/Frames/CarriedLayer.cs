using Raylib_cs;
using Stitchery.Drawing;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The cached picture of what the camera carries (the spools in front of it), drawn at twice the size over a
/// clear background and filtered down to the window's scale, colour multiplied by coverage. It does not change as
/// the camera moves; it is laid over the room's picture in the tiles it covers.
/// </summary>
internal sealed class CarriedLayer
{
    readonly SceneDrawer scene;
    readonly ChangeTracker tracker;
    readonly LayerFilter filter;
    readonly FrameTargets targets;
    readonly List<PixelRect> rects = new();

    public CarriedLayer(SceneDrawer scene, ChangeTracker tracker, LayerFilter filter, FrameTargets targets)
    {
        this.scene = scene;
        this.tracker = tracker;
        this.filter = filter;
        this.targets = targets;
    }

    /// <summary>Draws again what changed (all of it when the picture is not valid); the scratch target is used on the way.</summary>
    public void Update(in FrameViews views)
    {
        bool whole = !tracker.ViewValid;
        if (whole)
        {
            tracker.MeasureView(views);
            tracker.ViewDirty.Clear();
            tracker.ViewDirty.MarkAll();
        }
        if (!tracker.ViewDirty.Any) return;
        Draw(views);
        tracker.ViewValid = true;
        tracker.MarkViewCover();
    }

    void Draw(in FrameViews views)
    {
        tracker.ViewDirty.ToRects(rects);
        tracker.ViewDirty.Clear();
        var scratch = targets.Scratch2;
        var vignette = FrameTargets.WindowVignette(targets);
        Raylib.BeginTextureMode(scratch);
        foreach (var rect in rects)
        {
            var r = rect.Scaled(FrameTargets.Factor);
            Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
            Raylib.ClearBackground(Color.Blank);
            scene.DrawPass(views.Draw, scratch.Texture.Height, vignette, filter.Over(rect, views.CarriedOffset, DrawLayer.View), intoClearTarget: true);
            Raylib.EndScissorMode();
        }
        Raylib.EndTextureMode();
        FrameBlit.FilterDown(scratch, targets.View1, rects);
    }

    /// <summary>Lays the picture over the window where it shows something.</summary>
    public void DrawOverWindow()
    {
        tracker.ViewCover.ToRects(rects);
        if (rects.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var rect in rects) FrameBlit.Draw(targets.View1.Texture, rect, rect.ToRectangle());
        Raylib.EndBlendMode();
    }
}

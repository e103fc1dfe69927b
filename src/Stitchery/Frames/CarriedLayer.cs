using System.Numerics;
using Raylib_cs;
using Stitchery.Baking;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The cached picture of what the camera carries (the spools in front of it), drawn at twice the size over a
/// clear background through the scratch target and filtered down to the window's scale, colour multiplied by coverage. It does not change as
/// the camera moves; it is laid over the room's picture in the tiles it covers.
/// </summary>
internal sealed class CarriedLayer
{
    readonly ChangeTracker tracker;
    readonly LayerFilter filter;
    readonly FrameTargets targets;
    readonly ScratchTiles tiles;
    readonly Func<PixelRect, IDrawFilter> carriedOver;
    readonly List<PixelRect> rects = new();
    Vector3 offset;

    public CarriedLayer(ChangeTracker tracker, LayerFilter filter, FrameTargets targets, ScratchTiles tiles)
    {
        this.tracker = tracker;
        this.filter = filter;
        this.targets = targets;
        this.tiles = tiles;
        carriedOver = rect => this.filter.Over(rect, offset, DrawLayer.View);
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
        offset = views.CarriedOffset;
        tiles.Draw(views.Draw, targets.Width, targets.Height, rects, background: null, carriedOver, targets.View1);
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

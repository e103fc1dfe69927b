using System.Numerics;
using Raylib_cs;
using Stitchery.Baking;
using Stitchery.Interface;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The cached picture of what the camera carries (the spools in front of it), over the tiles of the window they
/// take, drawn at twice the size over a clear background through the scratch target and filtered down to the
/// window's scale, colour multiplied by coverage. It does not change as the camera moves; it is laid over the
/// room's picture in the tiles it covers.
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

    /// <summary>Where the picture lies in the window: the tiles around everything carried.</summary>
    PixelRect place;

    /// <summary>
    /// Draws again what changed; all of it when the picture is not valid or something carried now reaches past
    /// its place, which is then measured anew. The scratch target is used on the way.
    /// </summary>
    public void Update(in FrameViews views)
    {
        bool whole = !tracker.ViewValid || !DirtyWithinPlace();
        if (whole)
        {
            tracker.MeasureView(views);
            place = PlaceOfCarried();
            tracker.ViewDirty.Clear();
            tracker.ViewDirty.Mark(place);
        }
        if (tracker.ViewDirty.Any) Draw(views);
        if (!whole && rects.Count == 0) return;
        tracker.ViewValid = true;
        tracker.MarkViewCover();
    }

    bool DirtyWithinPlace()
    {
        rects.Clear();
        if (!tracker.ViewDirty.Any) return true;
        tracker.ViewDirty.ToRects(rects);
        foreach (var rect in rects)
            if (rect.Intersect(place) != rect) return false;
        return true;
    }

    /// <summary>The tiles of the window that hold everything carried, or nothing.</summary>
    PixelRect PlaceOfCarried()
    {
        var bounds = default(PixelRect);
        foreach (var item in tracker.Items)
            if (item.Layer == DrawLayer.View) bounds = bounds.Union(item.Bounds);
        if (bounds.IsEmpty) return default;
        const int tile = TileMask.TileSize;
        int x = bounds.X / tile * tile, y = bounds.Y / tile * tile;
        int right = (bounds.Right + tile - 1) / tile * tile, bottom = (bounds.Bottom + tile - 1) / tile * tile;
        return new PixelRect(x, y, right - x, bottom - y).Intersect(new PixelRect(0, 0, targets.Width, targets.Height));
    }

    void Draw(in FrameViews views)
    {
        tracker.ViewDirty.ToRects(rects);
        tracker.ViewDirty.Clear();
        offset = views.CarriedOffset;
        var into = targets.CarriedPicture(place.Width, place.Height);
        tiles.Draw(views.Draw, targets.Width, targets.Height, rects, background: null, carriedOver, into, (place.X, place.Y));
    }

    /// <summary>Lays the picture over the window where it shows something.</summary>
    public void DrawOverWindow()
    {
        tracker.ViewCover.ToRects(rects);
        if (rects.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var rect in rects) FrameBlit.Draw(targets.View1.Texture, rect.Moved(-place.X, -place.Y), rect.ToRectangle());
        Raylib.EndBlendMode();
    }
}

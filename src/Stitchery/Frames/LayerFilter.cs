using System.Numerics;
using Stitchery.Baking;
using Stitchery.Interface;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// Picks, for one scene pass, the things of the given layers that cover part of a region: a rectangle of the
/// layer's picture, or the marked tiles of a mask. Things below the camera are moved to follow the drawing camera.
/// </summary>
internal sealed class LayerFilter : IDrawFilter
{
    readonly ChangeTracker tracker;
    DrawLayer first, second;
    PixelRect region;
    TileMask? tiles;
    Vector3 carriedOffset;
    bool? hops;

    public LayerFilter(ChangeTracker tracker) => this.tracker = tracker;

    /// <summary>Things of one layer (or two) over a rectangle of that layer's picture.</summary>
    public LayerFilter Over(PixelRect rect, Vector3 offset, DrawLayer layer, DrawLayer orLayer = DrawLayer.None)
    {
        first = layer;
        second = orLayer;
        region = rect;
        tiles = null;
        carriedOffset = offset;
        hops = null;
        return this;
    }

    /// <summary>Of those, only the things shown from their hop picture (true), or only the others (false).</summary>
    public LayerFilter Hopping(bool only)
    {
        hops = only;
        return this;
    }

    /// <summary>Things of one layer (or two) over the marked tiles of a mask.</summary>
    public LayerFilter Over(TileMask mask, Vector3 offset, DrawLayer layer, DrawLayer orLayer = DrawLayer.None)
    {
        Over(mask.Whole, offset, layer, orLayer);
        tiles = mask;
        return this;
    }

    public bool Draws(Renderer renderer, out Vector3 offset) => Draws((object)renderer, out offset);

    public bool Draws(BakedGroup group, out Vector3 offset) => Draws((object)group, out offset);

    bool Draws(object key, out Vector3 offset)
    {
        offset = Vector3.Zero;
        if (!tracker.TryGet(key, out var item) || (item.Layer != first && item.Layer != second) || item.Layer == DrawLayer.None)
            return false;
        if (hops is { } only && item.Hops != only) return false;
        if (!Covers(item)) return false;
        if (item.UnderCamera) offset = carriedOffset;
        return true;
    }

    bool Covers(Drawable item)
    {
        if (!item.Bounds.Overlaps(region)) return false;
        if (tiles == null) return item.Overlaps(region);
        foreach (var rect in item.Footprint)
            if (tiles.Touches(rect)) return true;
        return false;
    }
}

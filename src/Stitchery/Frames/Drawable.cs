using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The window's record of one loose renderer or one render group: a stamp of everything that makes its look,
/// the last frame that stamp changed, the layer it is in, and the pixels it covers there.
/// </summary>
internal sealed class Drawable
{
    public Drawable(object key) => Key = key;

    /// <summary>The renderer, or the render group.</summary>
    public object Key { get; }

    public int Stamp { get; set; }
    public long ChangedFrame { get; set; }
    public long SeenFrame { get; set; }
    public DrawLayer Layer { get; set; }

    /// <summary>Whether it hangs below the camera, so that it moves with the view rather than with the room.</summary>
    public bool UnderCamera { get; set; }

    /// <summary>Whether, while it moves, it is shown from a picture of it moved and scaled as a whole (see <see cref="HopLayer"/>).</summary>
    public bool Hops { get; set; }

    /// <summary>The pixels it covers in its layer (the room's or the window's, in whole pixels), as a few rectangles.</summary>
    public List<PixelRect> Footprint { get; } = new();

    /// <summary>The rectangle around the footprint.</summary>
    public PixelRect Bounds { get; set; }

    public bool Overlaps(PixelRect rect)
    {
        if (!Bounds.Overlaps(rect)) return false;
        for (int i = 0; i < Footprint.Count; i++)
            if (Footprint[i].Overlaps(rect)) return true;
        return false;
    }
}

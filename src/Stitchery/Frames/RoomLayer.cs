using System.Numerics;
using Stitchery.Baking;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The cached picture of what stays still in the room, at the window's scale with a margin around the view
/// (colour, and a depth that what is drawn straight into the window is tested against): drawn at twice the size
/// a tile at a time through the scratch target and filtered down, so that no picture at twice the size is kept.
/// A mend draws only the rectangles marked, with only what lies in them. While the camera only slides sideways, the
/// picture is slid by whole pixels and the window draws with a camera snapped to those pixels at the room's
/// depth (less than half a pixel from the engine's), so what is drawn anew lines up with it exactly.
/// </summary>
internal sealed class RoomLayer
{
    const float FallbackDepth = 10f;

    readonly ChangeTracker tracker;
    readonly FrameTargets targets;
    readonly ScratchTiles tiles;
    readonly Func<PixelRect, IDrawFilter> stillThingsOver;
    readonly List<PixelRect> rects = new();
    readonly List<float> depths = new();
    readonly RoomDepth depth = new();
    ViewPose reference;

    public RoomLayer(ChangeTracker tracker, LayerFilter filter, FrameTargets targets, ScratchTiles tiles)
    {
        this.tracker = tracker;
        this.targets = targets;
        this.tiles = tiles;
        stillThingsOver = rect => filter.Over(rect, Vector3.Zero, DrawLayer.World);
    }

    /// <summary>The slide from the view the picture was drawn from, in whole window pixels (x right, y up as the camera moved).</summary>
    public int ShiftX { get; private set; }
    public int ShiftY { get; private set; }

    /// <summary>The depth the picture slides at, the middle depth of the still things in view.</summary>
    public float Depth { get; private set; } = FallbackDepth;

    public int Rebuilds { get; private set; }
    public int Mends { get; private set; }

    /// <summary>
    /// Follows the engine's camera: true when the picture still serves (the camera only slid, within the margin);
    /// otherwise the picture is to be made anew from this view.
    /// </summary>
    public bool Follow(in ViewPose engine)
    {
        if (tracker.WorldValid && ViewShift.OnlySlid(reference, engine, Depth))
        {
            var (x, y, _) = ViewShift.Snap(reference, engine, Depth, targets.Height);
            if (Math.Abs(x) <= targets.MarginX && Math.Abs(y) <= targets.MarginY)
            {
                ShiftX = x;
                ShiftY = y;
                return true;
            }
        }
        tracker.WorldValid = false;
        reference = engine;
        ShiftX = ShiftY = 0;
        return false;
    }

    /// <summary>The views of this frame: the snapped camera over the window, and the room's view over its picture.</summary>
    public FrameViews Views(in ViewPose engine)
    {
        var draw = ViewShift.Snap(reference, engine, Depth, targets.Height).Draw;
        var world = reference.Widened((float)targets.WorldWidth / targets.Width, (float)targets.WorldHeight / targets.Height);
        return new FrameViews(draw, targets.Width, targets.Height, world, targets.WorldWidth, targets.WorldHeight, draw.Position - engine.Position);
    }

    /// <summary>Draws the whole picture from the reference view; the things in it are measured there first.</summary>
    public void Rebuild(Camera camera, in FrameViews views)
    {
        Depth = RoomDepth(views.Draw);
        tracker.MeasureWorld(views);
        tracker.WorldDirty.Clear();
        tracker.WorldDirty.MarkAll();
        Draw(camera, views);
        tracker.WorldValid = true;
        Rebuilds++;
    }

    /// <summary>Draws again the parts of the picture that things entering or leaving it marked.</summary>
    public void Mend(Camera camera, in FrameViews views)
    {
        if (!tracker.WorldDirty.Any) return;
        Draw(camera, views);
        Mends++;
    }

    void Draw(Camera camera, in FrameViews views)
    {
        tracker.WorldDirty.ToRects(rects);
        tracker.WorldDirty.Clear();
        tiles.Draw(views.World, targets.WorldWidth, targets.WorldHeight, rects, camera, stillThingsOver, targets.World1);
    }

    /// <summary>
    /// The middle depth of the still things whose place is in view (the cloth and what lies on it, or the wall):
    /// they line up exactly with what is drawn anew as the camera slides.
    /// </summary>
    float RoomDepth(in ViewPose view)
    {
        depths.Clear();
        foreach (var item in tracker.Items)
        {
            if (item.Layer != DrawLayer.World) continue;
            var position = item.Key is BakedGroup g ? g.Group.Transform.Position : ((Renderer)item.Key).Transform.Position;
            if (view.Project(position, targets.Width, targets.Height, out var p)
                && p.X >= 0 && p.Y >= 0 && p.X < targets.Width && p.Y < targets.Height)
                depths.Add(view.Depth(position));
        }
        if (depths.Count == 0) return FallbackDepth;
        depths.Sort();
        return depths[depths.Count / 2];
    }

    /// <summary>The part of the picture the window shows now, from its top left.</summary>
    PixelRect InView => new(targets.MarginX + ShiftX, targets.MarginY - ShiftY, targets.Width, targets.Height);

    /// <summary>Lays the part in view over the whole window, unscaled.</summary>
    public void CopyToWindow() =>
        FrameBlit.Copy(targets.World1.Id, targets.WorldHeight, InView, FrameBlit.Window, targets.Height, 0, 0);

    /// <summary>
    /// The picture's depth where the window shows it now, for what is drawn straight into the window: a window
    /// pixel's centre falls on the centre of the picture's pixel it shows.
    /// </summary>
    public RoomDepth DepthInView()
    {
        var view = InView;
        int bottom = targets.WorldHeight - view.Bottom;
        float w = targets.WorldWidth, h = targets.WorldHeight;
        depth.Picture = targets.World1.Depth;
        depth.Map = new Vector4(1f / w, 1f / h, view.X / w, bottom / h);
        return depth;
    }
}

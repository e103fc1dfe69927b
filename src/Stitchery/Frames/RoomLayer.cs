using System.Numerics;
using Raylib_cs;
using Stitchery.Baking;
using Stitchery.Drawing;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The cached picture of what stays still in the room, drawn at twice the size with a margin around the view
/// (colour and depth) and filtered down to the window's scale. While the camera only slides sideways, the
/// picture is slid by whole pixels and the window draws with a camera snapped to those pixels at the room's
/// depth (less than half a pixel from the engine's), so what is drawn anew lines up with it exactly.
/// </summary>
internal sealed class RoomLayer
{
    const float FallbackDepth = 10f;

    readonly SceneDrawer scene;
    readonly ChangeTracker tracker;
    readonly LayerFilter filter;
    readonly FrameTargets targets;
    readonly List<PixelRect> rects = new();
    readonly List<float> depths = new();
    readonly RoomDepth depth = new();
    ViewPose reference;

    public RoomLayer(SceneDrawer scene, ChangeTracker tracker, LayerFilter filter, FrameTargets targets)
    {
        this.scene = scene;
        this.tracker = tracker;
        this.filter = filter;
        this.targets = targets;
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
        var world2 = targets.World2;
        var vignette = Vignette.For(new Vector2(targets.WorldWidth, targets.WorldHeight) * FrameTargets.Factor,
            new Vector2(targets.Width, targets.Height), FrameTargets.Factor);
        var background = SceneDrawer.ToColor(camera.Background);
        Raylib.BeginTextureMode(world2);
        foreach (var rect in rects)
        {
            var r = rect.Scaled(FrameTargets.Factor);
            Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
            Raylib.ClearBackground(background);
            scene.PaintBackground(camera, world2.Texture.Width, world2.Texture.Height, vignette);
            scene.DrawPass(views.World, world2.Texture.Height, vignette, filter.Over(rect, Vector3.Zero, DrawLayer.World), intoClearTarget: false);
            Raylib.EndScissorMode();
        }
        Raylib.EndTextureMode();
        FrameBlit.FilterDown(world2, targets.World1, rects);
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
    /// The picture's depth where the window shows it now, for what is drawn straight into the window. A window
    /// pixel's centre falls between four of the picture's; a quarter pixel back picks one of them surely.
    /// </summary>
    public RoomDepth DepthInView()
    {
        var view = InView;
        int bottom = targets.WorldHeight - view.Bottom;
        float w = targets.WorldWidth, h = targets.WorldHeight;
        depth.Picture = targets.World2.Depth;
        depth.Map = new Vector4(1f / w, 1f / h, (view.X - 0.25f) / w, (bottom - 0.25f) / h);
        return depth;
    }
}

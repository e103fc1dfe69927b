using System.Numerics;
using System.Runtime.CompilerServices;
using Stitchery.Baking;
using Stitchery.Drawing;
using Stitchery.Interface;

namespace Stitchery.Frames;

/// <summary>
/// Sorts the scene's loose renderers and render groups, frame by frame, into the layers the window keeps:
/// something whose look (placement, mesh, materials, pictures, being shown) changed within the last
/// <see cref="SettleFrames"/> frames is drawn anew each frame; once still, it joins the cached picture of the
/// room, or of what the camera carries if it hangs below the camera (which then may move without it changing).
/// Every move in or out of a cached picture marks the pixels it covers there to be drawn again.
/// </summary>
internal sealed class ChangeTracker
{
    /// <summary>Frames a thing must stay unchanged before it is cached; a thing that moves on and off stays live.</summary>
    public const int SettleFrames = 12;

    readonly Dictionary<object, Drawable> items = new(ReferenceEqualityComparer.Instance);
    readonly List<Drawable> gone = new();
    readonly FootprintMeasure measure;
    Transform? camera;
    LensChoice lens;
    long frame;

    public ChangeTracker(SceneDrawer scene) => measure = new FootprintMeasure(scene);

    /// <summary>Pixels of the room's picture (its own size, margins included) to draw again.</summary>
    public TileMask WorldDirty { get; } = new();

    /// <summary>Pixels of the camera's picture (the window's size) to draw again.</summary>
    public TileMask ViewDirty { get; } = new();

    /// <summary>Pixels of the window where something is drawn anew this frame.</summary>
    public TileMask Moving { get; } = new();

    /// <summary>Pixels of the window the camera's picture covers.</summary>
    public TileMask ViewCover { get; } = new();

    /// <summary>Whether the cached pictures hold what they should; a picture that does not is made whole, not mended.</summary>
    public bool WorldValid { get; set; }
    public bool ViewValid { get; set; }

    /// <summary>Every thing tracked; enumerating allocates nothing.</summary>
    public Dictionary<object, Drawable>.ValueCollection Items => items.Values;

    /// <summary>Fits the masks to targets of a new size; both cached pictures are to be made anew.</summary>
    public void Resize(FrameTargets targets)
    {
        WorldDirty.Resize(targets.WorldWidth, targets.WorldHeight);
        ViewDirty.Resize(targets.Width, targets.Height);
        Moving.Resize(targets.Width, targets.Height);
        ViewCover.Resize(targets.Width, targets.Height);
        WorldValid = ViewValid = false;
    }

    public bool TryGet(object key, out Drawable item) => items.TryGetValue(key, out item!);

    /// <summary>Sorts everything for this frame, seen through <paramref name="views"/>.</summary>
    public void Update(Host host, SceneDrawer scene, long frameNumber, in FrameViews views)
    {
        frame = frameNumber;
        camera = host.MainCamera?.Transform;
        lens = host.MainCamera?.CurrentLens ?? default;
        Moving.Clear();
        var renderers = host.Renderers;
        for (int i = 0; i < renderers.Count; i++) Track(renderers[i], views);
        var groups = scene.ShownGroups;
        for (int i = 0; i < groups.Count; i++) Track(groups[i], views);
        ForgetGone(views);
    }

    void Track(Renderer renderer, in FrameViews views)
    {
        var item = Get(renderer);
        bool visible = renderer.Enabled && renderer.Owner.IsShownInScene;
        bool under = visible && IsUnderCamera(renderer.Transform);
        Restamp(item, visible ? StampOf(renderer, under) : 0, under);
        Settle(item, visible, views);
    }

    void Track(BakedGroup group, in FrameViews views)
    {
        var item = Get(group);
        bool under = IsUnderCamera(group.Group.Transform);
        Restamp(item, StampOf(group, under), under);
        Settle(item, visible: true, views);
    }

    Drawable Get(object key)
    {
        if (items.TryGetValue(key, out var item)) return item;
        item = new Drawable(key) { ChangedFrame = frame, Stamp = int.MinValue };
        items.Add(key, item);
        return item;
    }

    /// <summary>
    /// A change of look starts the settling time; something that just appeared (new, or shown again) counts as
    /// settled, as most things appear where they then stay (a stitch laid, a page shown).
    /// </summary>
    void Restamp(Drawable item, int stamp, bool under)
    {
        item.SeenFrame = frame;
        if (stamp == item.Stamp && under == item.UnderCamera) return;
        bool appeared = item.Stamp is 0 or int.MinValue;
        item.Stamp = stamp;
        item.UnderCamera = under;
        item.ChangedFrame = appeared ? frame - SettleFrames : frame;
    }

    void Settle(Drawable item, bool visible, in FrameViews views)
    {
        var wanted = !visible ? DrawLayer.None
            : frame - item.ChangedFrame < SettleFrames ? DrawLayer.Moving
            : item.UnderCamera ? DrawLayer.View : DrawLayer.World;
        MoveTo(item, wanted, views);
        if (wanted != DrawLayer.Moving) return;
        measure.Measure(item, views.Draw, views.Width, views.Height, item.UnderCamera ? views.CarriedOffset : Vector3.Zero);
        foreach (var rect in item.Footprint) Moving.Mark(rect);
    }

    void MoveTo(Drawable item, DrawLayer wanted, in FrameViews views)
    {
        var old = item.Layer;
        if (old == wanted) return;
        if (old == DrawLayer.World && WorldValid) Mark(WorldDirty, item);
        if (old == DrawLayer.View && ViewValid) Mark(ViewDirty, item);
        item.Layer = wanted;
        if (wanted == DrawLayer.World && WorldValid)
        {
            MeasureInWorld(item, views);
            Mark(WorldDirty, item);
        }
        if (wanted == DrawLayer.View && ViewValid)
        {
            MeasureInView(item, views);
            Mark(ViewDirty, item);
        }
    }

    void ForgetGone(in FrameViews views)
    {
        gone.Clear();
        foreach (var item in items.Values)
            if (item.SeenFrame != frame) gone.Add(item);
        foreach (var item in gone)
        {
            MoveTo(item, DrawLayer.None, views);
            items.Remove(item.Key);
        }
    }

    /// <summary>After the room's picture is made anew from a new view: where each of its things lies in it.</summary>
    public void MeasureWorld(in FrameViews views)
    {
        foreach (var item in items.Values)
            if (item.Layer == DrawLayer.World) MeasureInWorld(item, views);
    }

    /// <summary>After the camera's picture is made anew: where each of its things lies in it.</summary>
    public void MeasureView(in FrameViews views)
    {
        foreach (var item in items.Values)
            if (item.Layer == DrawLayer.View) MeasureInView(item, views);
    }

    /// <summary>The window's pixels that the camera's picture covers.</summary>
    public void MarkViewCover()
    {
        ViewCover.Clear();
        foreach (var item in items.Values)
            if (item.Layer == DrawLayer.View) Mark(ViewCover, item);
    }

    void MeasureInWorld(Drawable item, in FrameViews views) =>
        measure.Measure(item, views.World, views.WorldWidth, views.WorldHeight, Vector3.Zero);

    void MeasureInView(Drawable item, in FrameViews views) =>
        measure.Measure(item, views.Draw, views.Width, views.Height, views.CarriedOffset);

    static void Mark(TileMask mask, Drawable item)
    {
        foreach (var rect in item.Footprint) mask.Mark(rect);
    }

    bool IsUnderCamera(Transform t)
    {
        if (camera == null) return false;
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == camera) return true;
        return t == camera;
    }

    int StampOf(Renderer renderer, bool under)
    {
        var h = new HashCode();
        AddPlacement(ref h, renderer.Transform, under);
        h.Add(renderer.Version);
        AddLook(ref h, renderer);
        return h.ToHashCode() | 1;
    }

    int StampOf(BakedGroup group, bool under)
    {
        var h = new HashCode();
        AddPlacement(ref h, group.Group.Transform, under);
        // Not whether its picture is made yet: the picture shows what its meshes showed.
        h.Add(group.Group.Version);
        foreach (var member in group.Meshes)
        {
            AddPlacement(ref h, member.Transform, under);
            AddLook(ref h, member);
        }
        return h.ToHashCode() | 1;
    }

    /// <summary>
    /// Where it is: the version of its world placement, or for a thing below the camera its placement relative
    /// to the camera, which does not change as the camera moves, and where the lens moves the picture, which
    /// moves it on screen (what rides with the camera at a place on screen is placed anew as the lens pans).
    /// </summary>
    void AddPlacement(ref HashCode h, Transform t, bool under)
    {
        if (!under)
        {
            h.Add(t.Version);
            return;
        }
        h.Add(lens.Shift);
        h.Add(lens.CrossShift);
        for (var p = t; p != null && p != camera; p = p.Parent)
        {
            h.Add(p.LocalPosition);
            h.Add(p.LocalRotation);
            h.Add(p.LocalScale);
        }
    }

    /// <summary>A stamp of how a renderer looks, wherever it is.</summary>
    public static int LookOf(Renderer renderer)
    {
        var h = new HashCode();
        h.Add(renderer.Version);
        AddLook(ref h, renderer);
        return h.ToHashCode();
    }

    static void AddLook(ref HashCode h, Renderer renderer)
    {
        if (renderer is MeshRenderer mesh)
        {
            h.Add(mesh.Mesh?.Version ?? -1);
            foreach (var material in mesh.Materials)
            {
                h.Add(RuntimeHelpers.GetHashCode(material));
                h.Add(material.Version);
                h.Add(material.Texture?.Version ?? -1);
            }
        }
        else if (renderer is SpriteRenderer sprite) h.Add(sprite.Picture?.Version ?? -1);
    }
}

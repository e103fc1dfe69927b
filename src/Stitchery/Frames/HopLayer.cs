using System.Numerics;
using Raylib_cs;
using Stitchery.Baking;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// What the camera carries that moves only as a whole, moved and scaled but hardly turned (the held spool, which
/// hops and swells): drawn once at twice the size into a picture of its own (from its top left, only as large as
/// it needs), filtered down, and each frame laid into the window from that picture, moved and scaled as the thing
/// is, instead of drawn anew at the window's scale. It keeps the supersampled edges of a still spool and costs one picture laid instead of every part of
/// it drawn. A thing that turns, or that the window's edge cuts, is drawn anew into the window; one whose look
/// changes is drawn into its picture again.
/// </summary>
internal sealed class HopLayer
{
    /// <summary>How far a hop's axes may differ in length, as a share of its scale, and its parts in place and scale.</summary>
    const float Tolerance = 1e-3f;

    /// <summary>The largest turn, in radians (4°), that a hop may carry and still be shown from the picture unturned.</summary>
    const float MaxTurn = 4f * MathF.PI / 180f;

    /// <summary>Window pixels of margin around the picture, for the soft edges of what it holds.</summary>
    const int Margin = 2;

    readonly ChangeTracker tracker;
    readonly FrameTargets targets;
    readonly ScratchTiles tiles;
    readonly Func<PixelRect, IDrawFilter> hoppingOver;
    readonly Dictionary<Drawable, Record> records = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Drawable> refused = new(ReferenceEqualityComparer.Instance);
    readonly List<Drawable> hopping = new();
    readonly List<Drawable> leaving = new();
    readonly List<PixelRect> rects = new();
    PixelRect picture;
    Drawable? anchorItem;
    float anchorDepth;
    Vector2 anchorPixel;
    Matrix4x4 hop = Matrix4x4.Identity;
    Vector3 offset;

    sealed class Record
    {
        public Matrix4x4 Reference;
        public int Look;
    }

    public HopLayer(ChangeTracker tracker, LayerFilter filter, FrameTargets targets, ScratchTiles tiles)
    {
        this.tracker = tracker;
        this.targets = targets;
        this.tiles = tiles;
        hoppingOver = rect => filter.Over(rect, offset, DrawLayer.Moving).Hopping(only: true);
    }

    /// <summary>Times the picture was drawn.</summary>
    public int Captures { get; private set; }

    public bool Any => hopping.Count > 0;

    /// <summary>Forgets the picture: the next frame draws it again (a new window size or lens).</summary>
    public void Forget()
    {
        records.Clear();
        refused.Clear();
        anchorItem = null;
    }

    /// <summary>Finds what hops this frame and how far it hopped since its picture was drawn; draws the picture again when it must.</summary>
    public void Update(Camera camera, in FrameViews views)
    {
        var toCamera = Matrix4x4.Invert(camera.Transform.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        Find();
        bool redraw = DropLeavers();
        redraw |= anchorItem == null || !hopping.Contains(anchorItem);
        if (!redraw && !HopOf(anchorItem!, toCamera, out hop)) redraw = true;
        for (int i = hopping.Count - 1; i >= 0; i--)
        {
            var item = hopping[i];
            if (item == anchorItem && !redraw) continue;
            switch (HopOf(item, toCamera, out var moved))
            {
                case false when IsTurned(item, toCamera):
                    refused.Add(item);
                    records.Remove(item);
                    hopping.RemoveAt(i);
                    redraw = true;
                    break;
                case false:
                    redraw = true;
                    break;
                case true when !redraw && !Near(moved, hop):
                    redraw = true;
                    break;
            }
        }
        if (hopping.Count == 0)
        {
            anchorItem = null;
            return;
        }
        if (redraw) Capture(toCamera, views);
        foreach (var item in hopping) item.Hops = true;
    }

    void Find()
    {
        foreach (var item in hopping) item.Hops = false;
        hopping.Clear();
        foreach (var item in tracker.Items)
            if (item.Layer == DrawLayer.Moving && item.UnderCamera && item.Key is Renderer && !refused.Contains(item))
                hopping.Add(item);
    }

    /// <summary>Lets go of things that stopped moving; true when one left (the picture holds it no more).</summary>
    bool DropLeavers()
    {
        leaving.Clear();
        foreach (var item in records.Keys)
            if (item.Layer != DrawLayer.Moving || !item.UnderCamera) leaving.Add(item);
        foreach (var item in leaving) records.Remove(item);
        refused.RemoveWhere(item => item.Layer != DrawLayer.Moving);
        return leaving.Count > 0;
    }

    /// <summary>
    /// How a thing moved, seen from the camera, since its picture was drawn; false when it has no picture, looks
    /// otherwise, or turned.
    /// </summary>
    bool HopOf(Drawable item, in Matrix4x4 toCamera, out Matrix4x4 moved)
    {
        moved = Matrix4x4.Identity;
        var renderer = (Renderer)item.Key;
        if (!records.TryGetValue(item, out var record) || record.Look != ChangeTracker.LookOf(renderer)
            || !Matrix4x4.Invert(record.Reference, out var back)) return false;
        moved = back * (renderer.Transform.WorldMatrix * toCamera);
        return IsScaleAndShift(moved);
    }

    /// <summary>Whether a thing with a picture moved otherwise than by a shift, a uniform scale and a slight turn.</summary>
    bool IsTurned(Drawable item, in Matrix4x4 toCamera)
    {
        var renderer = (Renderer)item.Key;
        return records.TryGetValue(item, out var record) && Matrix4x4.Invert(record.Reference, out var back)
            && !IsScaleAndShift(back * (renderer.Transform.WorldMatrix * toCamera));
    }

    /// <summary>
    /// Draws everything that hops, as it is now, into the picture at twice the size, and takes this as where each
    /// started. A thing the window's edge cuts is drawn anew instead: a hop could bring into view what the picture lacks.
    /// </summary>
    void Capture(in Matrix4x4 toCamera, in FrameViews views)
    {
        var window = new PixelRect(0, 0, targets.Width, targets.Height);
        picture = default;
        for (int i = hopping.Count - 1; i >= 0; i--)
        {
            var item = hopping[i];
            var outline = FootprintMeasure.Outline(item, views.Draw, targets.Width, targets.Height, views.CarriedOffset);
            if (outline.IsEmpty || outline.Intersect(window) != outline)
            {
                refused.Add(item);
                records.Remove(item);
                hopping.RemoveAt(i);
                continue;
            }
            var renderer = (Renderer)item.Key;
            if (!records.TryGetValue(item, out var record)) records[item] = record = new Record();
            record.Reference = renderer.Transform.WorldMatrix * toCamera;
            record.Look = ChangeTracker.LookOf(renderer);
            picture = picture.IsEmpty ? outline : picture.Union(outline);
        }
        if (hopping.Count == 0)
        {
            anchorItem = null;
            return;
        }
        picture = picture.Grown(Margin).Intersect(window);
        hop = Matrix4x4.Identity;
        anchorItem = hopping[0];
        var anchor = ((Renderer)anchorItem.Key).Transform.Position + views.CarriedOffset;
        anchorDepth = views.Draw.Depth(anchor);
        views.Draw.Project(anchor, targets.Width, targets.Height, out anchorPixel);
        foreach (var item in hopping) item.Hops = true;
        Draw(views);
        Captures++;
    }

    void Draw(in FrameViews views)
    {
        rects.Clear();
        rects.Add(picture);
        offset = views.CarriedOffset;
        var into = targets.HopPicture(picture.Width, picture.Height);
        tiles.Draw(views.Draw, targets.Width, targets.Height, rects, background: null, hoppingOver, into, (picture.X, picture.Y));
    }

    /// <summary>
    /// Lays the picture over the window where the hop has taken it now: its anchor (the first thing's origin) where
    /// that is now seen, grown by the hop's scale and by how much nearer the anchor came.
    /// </summary>
    public void DrawOverWindow(in FrameViews views)
    {
        if (!Any || anchorItem == null || picture.IsEmpty) return;
        var anchor = ((Renderer)anchorItem.Key).Transform.Position + views.CarriedOffset;
        if (!views.Draw.Project(anchor, targets.Width, targets.Height, out var pixel)) return;
        float grow = ScaleOf(hop) * anchorDepth / MathF.Max(views.Draw.Depth(anchor), 1e-3f);
        var destination = new Rectangle(pixel.X + (picture.X - anchorPixel.X) * grow, pixel.Y + (picture.Y - anchorPixel.Y) * grow,
            picture.Width * grow, picture.Height * grow);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        FrameBlit.Draw(targets.Hop1.Texture, new PixelRect(0, 0, picture.Width, picture.Height), destination);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Whether a move is a shift, a uniform scale and at most a slight turn: the carried spools are turned a little
    /// as they move to keep the face they show, which the picture shows already.
    /// </summary>
    static bool IsScaleAndShift(in Matrix4x4 m) => ScaleOf(m) > 0f;

    /// <summary>The uniform scale of a move that is a shift, a scale and at most a slight turn; 0 for any other.</summary>
    static float ScaleOf(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float s = (x.Length() + y.Length() + z.Length()) / 3f;
        if (s < 1e-4f || MathF.Abs(x.Length() - s) > Tolerance * s || MathF.Abs(y.Length() - s) > Tolerance * s
            || MathF.Abs(z.Length() - s) > Tolerance * s) return 0f;
        // The turn's angle from the trace of the rotation left once the scale is taken out.
        float cos = ((m.M11 + m.M22 + m.M33) / s - 1f) * 0.5f;
        return cos >= MathF.Cos(MaxTurn) ? s : 0f;
    }

    static bool Near(in Matrix4x4 a, in Matrix4x4 b) =>
        MathF.Abs(ScaleOf(a) - ScaleOf(b)) < Tolerance && MathF.Abs(a.M41 - b.M41) < Tolerance
        && MathF.Abs(a.M42 - b.M42) < Tolerance && MathF.Abs(a.M43 - b.M43) < Tolerance;
}

/*
 * Computes where interface rectangles sit and what they look like, once per call to Run. Run
 * clears the lists and the hash, then starts each shown canvas with a root frame. From there
 * VisitChildren and Visit call each other down the tree: VisitChildren picks the clip and any
 * forced top edge, Visit has Place turn the parent's frame into the object's own, and that frame
 * goes down to its children. The lists and placements stay readable until the next Run overwrites
 * them.
 */
using System.Numerics;

namespace Stitchery.Platform;

/// <summary>
/// One walk over the shown objects of every canvas, in hierarchy pre-order: places each rectangle, lists the
/// rectangles that take presses in drawing order, and hashes everything that shows, so the window can tell
/// whether the picture changed.
/// </summary>
internal sealed class UiLayoutPass
{
    const float DegreesToRadians = MathF.PI / 180f;

    readonly List<UiRect> blockers = new();
    readonly List<ImageWidget> veils = new();
    readonly List<UiRect> laidOut = new();
    /// <summary>
    /// Must not be readonly: HashCode is a mutable struct, so Add would then change only a copy.
    /// </summary>
    HashCode look;
    /// <summary>
    /// Stamped on each rectangle placed; UiRect.IsLaidOut compares it with the interface's current
    /// pass, so rectangles not reached drop out without being visited.
    /// </summary>
    int pass;

    /// <summary>The rectangles that take presses, in drawing order (later ones on top).</summary>
    public IReadOnlyList<UiRect> Blockers => blockers;

    /// <summary>The shown images that cover the whole window, in drawing order.</summary>
    public IReadOnlyList<ImageWidget> Veils => veils;

    /// <summary>Every rectangle placed, in drawing order.</summary>
    public IReadOnlyList<UiRect> LaidOut => laidOut;

    public int Run(IReadOnlyList<Canvas> canvases, int passNumber, Vec2 canvasSize)
    {
        pass = passNumber;
        blockers.Clear();
        veils.Clear();
        laidOut.Clear();
        look = new HashCode();
        for (int i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].Owner;
            if (!root.IsShownInScene) continue;
            look.Add(root);
            VisitChildren(root, null, UiFrame.Root(canvasSize));
        }
        return look.ToHashCode();
    }

    void Visit(SceneObject obj, in UiFrame parent, float? top)
    {
        var rect = RectOf(obj);
        // Placed before the widgets are hashed, because the rectangle's own AddLook reads the
        // matrices, size, clip and alpha set here.
        var frame = rect == null ? parent : Place(rect, parent, top);
        var own = new HashCode();
        own.Add(obj);
        bool blocks = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget widget) continue;
            widget.AddLook(ref own);
            blocks |= widget.BlocksPointer;
            if (widget is ImageWidget { CoversWindow: true } veil) veils.Add(veil);
        }
        int ownLook = own.ToHashCode();
        look.Add(ownLook);
        if (rect != null) rect.LookHash = ownLook;
        if (blocks && rect != null) blockers.Add(rect);
        VisitChildren(obj, rect, frame);
    }

    void VisitChildren(SceneObject obj, UiRect? rect, in UiFrame frame)
    {
        var t = obj.Transform;
        if (t.ChildCount == 0) return;
        var scroll = rect == null ? null : obj.Get<ScrollView>();
        var list = rect == null ? null : obj.Get<ListLayout>();
        // The narrowed clip reaches only the children; the scroll view itself keeps its parent's
        // clip.
        var inner = scroll == null ? frame : frame.WithClip(frame.Clip.Intersect(frame.Bounds()));
        var content = scroll?.FindContent();
        float cursor = frame.Min.Y + (list?.Padding ?? 0f);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (!child.IsShown || child.IsDestroyed) continue;
            float? top = null;
            if (scroll != null && content != null && content.Owner == child)
                top = ContentTop(scroll, content, frame);
            else if (list != null && child.Get<UiRect>() is { } item)
            {
                top = cursor;
                // Advances by the unscaled extent. With padding 10, spacing 8 and children 100
                // high, the tops fall at 10, 118 and 226 below the frame's top.
                cursor += item.ExtentIn(frame.Size).Y + list.Spacing;
            }
            Visit(child, inner, top);
        }
    }

    static float ContentTop(ScrollView scroll, UiRect content, in UiFrame view)
    {
        float height = content.ExtentIn(view.Size).Y;
        // Overflow has to be set before ContentOffset is read, as the offset is a share of it.
        // Content 3000 high in a view of 1200 overflows by 1800; at vertical position 0.25 its top
        // lies 1350 above the view's.
        scroll.Overflow = MathF.Max(0f, height - view.Size.Y);
        return view.Min.Y - scroll.ContentOffset;
    }

    UiFrame Place(UiRect rect, in UiFrame parent, float? top)
    {
        var size = rect.ExtentIn(parent.Size);
        var pivotAt = parent.Min + rect.EffectiveAnchor * parent.Size + rect.Position;
        // A forced top replaces anchor and position vertically: top 100, pivot 0.5 and height 80
        // put the pivot at 140.
        if (top is float t) pivotAt.Y = t + rect.Pivot.Y * size.Y;
        // Scale and rotation come before the translation so that both act about the pivot, the
        // local origin. The angle is negated because y points down.
        var local = Matrix3x2.CreateScale(rect.Scale)
            * Matrix3x2.CreateRotation(-rect.Rotation * DegreesToRadians)
            * Matrix3x2.CreateTranslation(pivotAt);
        var layout = local * parent.Layout;
        var drawn = local;
        float alpha = parent.Alpha;
        if (rect.Owner.Get<ButtonWidget>() is { } button)
        {
            var state = button.State;
            // Only the drawn matrix shrinks, so presses are still tested against the full-size
            // button; children inherit the shrink through the frame's Draw.
            if (state == ButtonState.Pressed) drawn = PressedLook(rect, size) * local;
            else if (state == ButtonState.Disabled) alpha *= ButtonWidget.DisabledAlpha;
        }
        var draw = drawn * parent.Draw;
        var min = -rect.Pivot * size;
        rect.SetPlacement(pass, layout, draw, size, parent.Clip, alpha);
        laidOut.Add(rect);
        return new UiFrame(layout, draw, min, size, parent.Clip, alpha);
    }

    /// <summary>A pressed button shrinks about its centre.</summary>
    static Matrix3x2 PressedLook(UiRect rect, Vec2 size)
    {
        // Measured from the pivot: a 200 by 100 button with pivot (0, 0) shrinks about (100, 50).
        var centre = (new Vec2(0.5f) - rect.Pivot) * size;
        return Matrix3x2.CreateScale(ButtonWidget.PressedScale, centre);
    }

    /// <summary>The object's rectangle; one is added to an object whose widgets have none yet.</summary>
    static UiRect? RectOf(SceneObject obj)
    {
        var components = obj.Components;
        bool hasWidget = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiRect rect) return rect;
            hasWidget |= components[i] is Widget;
        }
        return hasWidget ? UiRect.Of(obj) : null;
    }
}

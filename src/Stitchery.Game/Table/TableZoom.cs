using Stitchery.Game.Kit;

namespace Stitchery.Game.Table;

/// <summary>
/// The player's zoom and pan over the table, shown by the table's lens (<see cref="TableLens"/>): the wheel (or a
/// touchpad's two-finger scroll) zooms towards the pointer, + and - towards the needle, a drag with the right or
/// middle button pans, and the whole-art button (or 0) shows the whole art again. The zoom goes from the whole
/// art to a cell of <see cref="LargestCell"/> pixels. A large art opens each set zoomed so that a cell is at least
/// <see cref="ReadableCell"/> pixels around the needle; a set opens at the zoom the last one ended at, if that is
/// closer. While zoomed, the view keeps the needle's knot and the next <see cref="KnotsAhead"/> that lie near it
/// (within <see cref="NearShare"/> of the art area) clear of every control, moving as smoothly as the needle
/// does; the comparison, the framing and leaving the table show the whole art, since then no set is open, and
/// they wait for it (<see cref="ShowsWholeArt"/>). The zoom eases towards what was asked, so nothing jumps, and
/// once there it holds still, so a still zoomed table is drawn no more often than a still whole one.
/// </summary>
/// <remarks>
/// Made before the board and everything that rides with the camera, so that each frame the lens has its zoom
/// and pan before they place themselves under it; the palette, which the board casts the touch at before it
/// would place itself, is placed anew at once, so a spool held while the view zooms or pans stays held.
/// </remarks>
public sealed partial class TableZoom : Behaviour
{
    /// <summary>A large art, whose cells show smaller than this in window pixels, opens each set zoomed.</summary>
    public const float ReadableCell = 18f;

    /// <summary>The cell a large art's set opens with, in window pixels.</summary>
    public const float OpeningCell = 20f;

    /// <summary>The largest a cell grows on screen, in window pixels.</summary>
    public const float LargestCell = 64f;

    /// <summary>How much one notch of the wheel, or one press of + or -, zooms.</summary>
    public const float Step = 1.25f;

    /// <summary>How many knots after the needle's own are kept in view with it, those of them near it.</summary>
    public const int KnotsAhead = 3;

    /// <summary>The zoom's pace towards what was asked: after a second, e to the minus this of the way is left.</summary>
    const float Ease = 12f;

    /// <summary>The quicker pace back to the whole art when the set ends or the table is left, which wait for it.</summary>
    const float ReturnEase = 18f;

    /// <summary>Closer than this (as a logarithm) the zoom is where it was asked to be.</summary>
    const float Arrived = 2e-3f;

    /// <summary>Room kept between the knots in view and the art area's edge: half a cell, so the whole cell shows, and some pixels.</summary>
    const float MarginCells = 0.5f;
    const float MarginPixels = 6f;

    /// <summary>
    /// The share of the art area's width and height within which the next knots are kept in view with the needle's;
    /// from the farthest, fading, they span three quarters of the area, which the room kept round them leaves.
    /// </summary>
    public const float NearShare = 0.25f;

    /// <summary>Up to this zoom the room kept round the knots grows from none, so the view leaves the whole art smoothly.</summary>
    const float MarginGrowsUntil = 1.5f;

    public TableLens? lens;
    public Drawer? drawer;
    public Camera? camera;

    /// <summary>The whole-art button of the table screen, which can be pressed while the view is zoomed.</summary>
    public ButtonWidget? wholeArtButton;

    /// <summary>The palette's place under the camera, kept under the lens as it changes; set when the room is built.</summary>
    public ViewAnchor? palette;

    /// <summary>The side of a cell the player asked for, in window pixels; 0 for the whole art.</summary>
    float wantedCell;

    /// <summary>The side of a cell the last set ended with, for the next set of the art.</summary>
    float keptCell;

    /// <summary>The player zoomed during this set: the set's opening leaves the zoom alone.</summary>
    bool chosen;

    /// <summary>While the zoom moves towards what was asked, the point of the cloth that stays where it shows.</summary>
    bool anchored;
    Vec3 anchorWorld;
    Vec2 anchorView;
    bool anchorOnNeedle;

    bool panning, dragHeld;
    Vec2 lastMouse;

    Transform? seenArt;
    GridSet? seenSet;
    int seenSetIndex = -1;
    bool wasOpen;
    readonly Vec2[] artCorners = new Vec2[4];

    /// <summary>A drag with the right or middle button carries the view: the pointer moves the view, not the finger.</summary>
    public bool Panning => panning;

    /// <summary>The view shows the whole art: what leaves the table waits for it.</summary>
    public bool ShowsWholeArt => lens is not { Zoomed: true };

    /// <summary>+ or - was pressed: zooms in (a positive count of steps) or out towards the needle.</summary>
    public void ZoomByKeys(int steps)
    {
        if (!CanZoom(out float cell) || drawer!.Pointer is not Transform needle) return;
        var at = camera!.WorldToScreenPoint(needle.Position);
        ZoomBy(MathF.Pow(Step, steps), new Vec2(at.X, at.Y), cell);
    }

    /// <summary>The whole-art button: the view goes back to the whole art, and the next sets open as the art asks.</summary>
    public void ShowWholeArt()
    {
        wantedCell = 0f;
        keptCell = 0f;
        chosen = true;
        anchored = false;
    }

    protected override void OnFrame()
    {
        if (lens == null || drawer == null || camera == null) return;
        float cell = lens.TryWholeArt(camera, out var whole) ? lens.WholeCellPixels(camera, whole) : 0f;
        if (cell <= 0f)
        {
            if (lens.Show(camera, 1f, Vec2.Zero)) palette?.Place();
            return;
        }
        bool open = drawer.SetOpen;
        FollowTheBoard(open, cell);
        var pan = lens.Pan;
        if (open) ReadThePlayer(cell, ref pan);
        else
        {
            panning = dragHeld = false;
            wantedCell = 0f;
            anchored = false;
        }
        float wanted = Math.Clamp(wantedCell / cell, 1f, MostZoom(cell));
        float zoom = Approach(lens.Zoom, wanted, open ? Ease : ReturnEase);
        if (anchored) pan = PanTo(whole, zoom);
        pan = Kept(whole, zoom, pan, open, cell);
        if (lens.Show(camera, zoom, pan)) palette?.Place();
        if (anchored && zoom == wanted) anchored = false;
        if (wholeArtButton != null) wholeArtButton.Interactable = open && (wantedCell > 0f || lens.Zoomed);
    }

    static float MostZoom(float cell) => MathF.Max(1f, LargestCell / cell);

    bool CanZoom(out float cell)
    {
        cell = 0f;
        if (lens == null || drawer == null || camera == null || !drawer.SetOpen || !lens.TryWholeArt(camera, out var whole)) return false;
        cell = lens.WholeCellPixels(camera, whole);
        return cell > 0f;
    }

    /// <summary>A new art forgets the zoom; a set opens zoomed as the art asks, or as the last set ended.</summary>
    void FollowTheBoard(bool open, float cell)
    {
        if (drawer!.Art != seenArt)
        {
            seenArt = drawer.Art;
            keptCell = 0f;
        }
        if (wasOpen && !open) keptCell = wantedCell;
        wasOpen = open;
        if (!open || drawer.grid is not GridSet set || set.Knots.Count == 0) return;
        if (set != seenSet || drawer.SetIndex != seenSetIndex)
        {
            seenSet = set;
            seenSetIndex = drawer.SetIndex;
            chosen = false;
            wantedCell = keptCell;
            if (wantedCell > 0f) AnchorOnNeedle();
        }
        // Until stitching starts, a set of small cells zooms in, whatever the camera's move does to them.
        if (!chosen && !drawer.CanDraw && cell < ReadableCell && wantedCell < OpeningCell)
        {
            wantedCell = OpeningCell;
            AnchorOnNeedle();
        }
        if (anchored && anchorOnNeedle) anchorWorld = set.Knots[Math.Clamp(drawer.currentKnot, 0, set.Knots.Count - 1)].Position;
    }

    /// <summary>The needle's knot is brought to the middle of the art area as the zoom grows.</summary>
    void AnchorOnNeedle()
    {
        anchored = true;
        anchorOnNeedle = true;
        anchorView = TableLens.AreaMiddle();
    }

    /// <summary>The wheel and the drag of this frame; neither acts over a control.</summary>
    void ReadThePlayer(float cell, ref Vec2 pan)
    {
        var mouse = Pointer.MousePosition;
        var host = Host.Current;
        bool inWindow = mouse.X >= 0f && mouse.Y >= 0f && mouse.X < host.ScreenWidth && mouse.Y < host.ScreenHeight;
        bool free = inWindow && host.Interface.HitTest(Canvas.ScreenToLayout(mouse)) == null;
        float wheel = Pointer.Wheel;
        if (wheel != 0f && free) ZoomBy(MathF.Pow(Step, wheel), mouse, cell);
        bool drag = Pointer.IsSecondaryDown || Pointer.IsMiddleDown;
        bool pressed = drag && !dragHeld;
        dragHeld = drag;
        if (!drag) panning = false;
        else if (pressed)
        {
            // A drag begun over a control pans nothing, wherever it goes.
            panning = free;
            lastMouse = mouse;
        }
        else if (panning && mouse != lastMouse)
        {
            var moved = TableLens.ToView(mouse) - TableLens.ToView(lastMouse);
            lastMouse = mouse;
            anchored = false;
            pan -= moved / lens!.Zoom;
        }
    }

    /// <summary>Asks for a zoom by <paramref name="factor"/> towards a window pixel, within the zoom's limits.</summary>
    void ZoomBy(float factor, Vec2 towards, float cell)
    {
        // From what was asked last, so quick notches add up; from what shows once the whole art was asked for.
        float from = wantedCell > 0f ? wantedCell : cell * lens!.Zoom;
        float to = Math.Clamp(from * factor, cell, cell * MostZoom(cell));
        wantedCell = to <= cell * (1f + Arrived) ? 0f : to;
        chosen = true;
        var (min, max) = TableLens.Area();
        var view = Vec2.Clamp(TableLens.ToView(towards), min, max);
        if (!OnTheCloth(TableLens.ToPixel(view), out anchorWorld)) return;
        anchorView = view;
        anchored = true;
        anchorOnNeedle = false;
    }

    /// <summary>The point of the art's plane shown at a window pixel now.</summary>
    bool OnTheCloth(Vec2 pixel, out Vec3 point)
    {
        point = default;
        var corners = lens!.ArtCorners;
        if (corners.Length == 0) return false;
        var ray = camera!.ScreenPointToRay(pixel);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return false;
        float t = (corners[0].Y - ray.Origin.Y) / ray.Direction.Y;
        if (t <= 0f) return false;
        point = ray.GetPoint(t);
        return true;
    }

    /// <summary>The pan that shows the anchor where it was when the zoom was asked for, at this zoom.</summary>
    Vec2 PanTo(LensChoice whole, float zoom)
    {
        if (!TableLens.InWholeView(camera!, whole, anchorWorld, out var at)) return lens!.Pan;
        var middle = TableLens.AreaMiddle();
        return at - (anchorView - middle) / zoom - middle;
    }

    /// <summary>Goes part of the way from the zoom now to the one asked for, as far as this frame's time takes it.</summary>
    static float Approach(float now, float wanted, float pace)
    {
        if (now == wanted) return wanted;
        float from = MathF.Log(now), to = MathF.Log(wanted);
        float next = from + (to - from) * (1f - MathF.Exp(-pace * Clock.FrameTime));
        return MathF.Abs(to - next) < Arrived ? wanted : MathF.Exp(next);
    }
}

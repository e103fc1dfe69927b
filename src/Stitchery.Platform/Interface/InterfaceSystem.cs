namespace Stitchery.Platform;

/// <summary>
/// The interface of one host: its canvases, their layout, and the pointer's way through them. Each frame,
/// before taps reach the scene, a press that begins on a widget that blocks the pointer is kept from the scene;
/// a press released on the button it began on clicks it; a press on a scroll view that moves far enough scrolls it;
/// a press on an interactable slider sets it and drags it while held.
/// While a <see cref="Cover"/> is up, the pointer goes to its canvas alone.
/// </summary>
public sealed class InterfaceSystem
{
    /// <summary>Layout units a press on a scroll view moves before it scrolls instead of pressing a button.</summary>
    public const float DragThreshold = 24f;

    readonly Host host;
    readonly List<Canvas> canvases = new();
    readonly UiLayoutPass layout = new();
    ButtonWidget? hovered;
    ButtonWidget? shownPressed;
    ButtonWidget? pressed;
    ScrollView? dragged;
    SliderWidget? slid;
    bool dragging;
    Vec2 pressStart;
    Vec2 lastPoint;
    bool routedCover;

    internal InterfaceSystem(Host host) => this.host = host;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every rectangle the last layout pass placed, in drawing order: hierarchy pre-order, later siblings on top.</summary>
    public IReadOnlyList<UiRect> LaidOut => layout.LaidOut;

    /// <summary>The shown images that also cover the window beside the canvas, as of the last layout pass.</summary>
    public IReadOnlyList<ImageWidget> Veils => layout.Veils;

    /// <summary>Counts the layout passes; a rectangle reached by the last one is laid out.</summary>
    public int Pass { get; private set; }

    /// <summary>A hash of everything the canvases show, as of the last layout pass; it changes when the picture does.</summary>
    public int LookHash { get; private set; }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        if (host.Cover.Canvas == canvas) host.Cover.Canvas = null;
    }

    /// <summary>Places every shown rectangle of every shown canvas as things stand now.</summary>
    public void Layout()
    {
        Pass++;
        var fit = CanvasFit.For(host.ScreenWidth, host.ScreenHeight);
        LookHash = HashCode.Combine(layout.Run(canvases, Pass, fit.LayoutSize), fit.LayoutSize);
    }

    /// <summary>The topmost rectangle taking presses under a canvas point, as of the last layout pass.</summary>
    public UiRect? HitTest(Vec2 canvasPoint) => HitTest(canvasPoint, null);

    /// <summary>As <see cref="HitTest(Vec2)"/>, among the rectangles of one canvas only when <paramref name="within"/> is given.</summary>
    UiRect? HitTest(Vec2 canvasPoint, Canvas? within)
    {
        var blockers = layout.Blockers;
        var root = within?.Owner.Transform;
        for (int i = blockers.Count - 1; i >= 0; i--)
        {
            var rect = blockers[i];
            if (root != null && rect.Owner.Transform.Root != root) continue;
            if (rect.ContainsCanvasPoint(canvasPoint)) return rect;
        }
        return null;
    }

    /// <summary>
    /// The routing step of the frame (see <see cref="GameLoop.RunFrame"/>), before taps: hover, presses, clicks and drags. While <paramref name="covered"/>, only the
    /// covering canvas hears the pointer, and a press on it is nobody else's.
    /// </summary>
    internal void RoutePointer(bool covered = false)
    {
        Layout();
        if (covered != routedCover)
        {
            // A press begun on one side of the cover never clicks on the other.
            EndPress();
            routedCover = covered;
        }
        var input = covered ? host.Input.Cover : host.Input.Game;
        var within = covered ? host.Cover.Canvas : null;
        var point = CanvasFit.For(host.ScreenWidth, host.ScreenHeight).ToLayout(input.Position);
        var hit = covered && within == null ? null : HitTest(point, within);
        var over = hit?.Owner.GetInParent<ButtonWidget>();
        ButtonWidget? clicked = null;
        if (input.TouchCount > 0)
        {
            var phase = input.Touch.Phase;
            if (phase == TouchPhase.Began) BeginPress(hit, over, point, takeFromScene: !covered);
            else if (phase is TouchPhase.Moved or TouchPhase.Stationary) MovePress(point);
            else
            {
                if (phase == TouchPhase.Ended && pressed != null && over == pressed) clicked = pressed;
                EndPress();
            }
        }
        ShowStates(over, input.IsDown);
        clicked?.Click();
    }

    void BeginPress(UiRect? hit, ButtonWidget? over, Vec2 point, bool takeFromScene)
    {
        EndPress();
        if (hit == null) return;
        if (takeFromScene) host.Physics.PressTakenByInterface = true;
        pressed = over;
        dragged = hit.Owner.GetInParent<ScrollView>();
        pressStart = lastPoint = point;
        if (hit.Owner.GetInParent<SliderWidget>() is { Interactable: true } slider)
        {
            slid = slider;
            pressed = null;
            dragged = null;
            slider.DragTo(point);
        }
    }

    void MovePress(Vec2 point)
    {
        slid?.DragTo(point);
        if (dragged != null)
        {
            if (dragging) Drag(dragged, lastPoint, point);
            else if (Vec2.Distance(point, pressStart) > DragThreshold)
            {
                // From the press on, so that the content stays under the finger.
                dragging = true;
                pressed = null;
                Drag(dragged, pressStart, point);
            }
        }
        lastPoint = point;
    }

    static void Drag(ScrollView view, Vec2 from, Vec2 to)
    {
        var rect = view.Rect;
        float dy = rect.CanvasToLocal(to).Y - rect.CanvasToLocal(from).Y;
        view.ScrollBy(dy);
    }

    void EndPress()
    {
        pressed = null;
        dragged = null;
        slid = null;
        dragging = false;
    }

    /// <summary>Hover follows the pointer unless a press that began elsewhere is held; pressed needs the pointer on it.</summary>
    void ShowStates(ButtonWidget? over, bool held)
    {
        var hoverNow = !held || over == pressed ? over : null;
        var pressedNow = held && pressed != null && over == pressed ? pressed : null;
        if (hoverNow != hovered)
        {
            if (hovered != null) hovered.IsHovered = false;
            if (hoverNow != null) hoverNow.IsHovered = true;
            hovered = hoverNow;
        }
        if (pressedNow != shownPressed)
        {
            if (shownPressed != null) shownPressed.IsPressed = false;
            if (pressedNow != null) pressedNow.IsPressed = true;
            shownPressed = pressedNow;
        }
    }
}

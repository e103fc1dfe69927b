/*
 * Turns the mouse state passed to each Update into finished presses, by comparing it with the
 * state kept from the call before.
 */
using System.Numerics;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>Follows the mouse over the advert screen: a press counts when it ends on the button it began on.</summary>
internal sealed class AdvertPointer
{
    AdvertPress pressed;
    bool wasDown;

    public AdvertPress Update(AdvertWidgets widgets, Vector2 canvasPoint, bool down)
    {
        var over = Over(widgets, canvasPoint);
        var result = AdvertPress.None;
        if (down && !wasDown) pressed = over;
        else if (!down && wasDown)
        {
            // A press begun on empty space keeps None, so dragging it onto a button gives nothing.
            if (over == pressed) result = pressed;
            pressed = AdvertPress.None;
        }
        wasDown = down;
        return result;
    }

    static AdvertPress Over(AdvertWidgets w, Vector2 p)
    {
        // Both share one result, so a press begun on one and released on the other still counts.
        if (Hits(w.Close, p) || Hits(w.Skip, p)) return AdvertPress.Close;
        return Hits(w.Action, p) ? AdvertPress.Action : AdvertPress.None;
    }

    static bool Hits(SceneObject? button, Vector2 p) =>
        button is { IsShownInScene: true } && button.Get<UiRect>() is { IsLaidOut: true } rect && rect.ContainsCanvasPoint(p);
}

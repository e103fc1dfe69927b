namespace Stitchery.Game.Table;

// The bounds the view is kept within: over the art, and with the needle's next knots clear of every control.
public sealed partial class TableZoom
{
    /// <summary>
    /// The pan kept within bounds: the view keeps to the art, across and up each on its own. Where the art is
    /// larger than the art area the view stays over it (and within the whole view), so the area shows art to its
    /// edges; where it is smaller the view holds all of it, brought to the middle as the zoom grows, so a wide
    /// window shows no more table on one side than on the other. The two meet where the art is as large as the
    /// area, and both are the whole view at the whole art, so the view leaves it and comes back smoothly. While
    /// a set is open, the needle's knot and the next ones lie inside the art area with room to spare, above all:
    /// the view moves only as far as they push it, and otherwise holds still while the needle walks, so that it
    /// is drawn from what is cached.
    /// </summary>
    Vec2 Kept(LensChoice whole, float zoom, Vec2 pan, bool open, float cell)
    {
        if (zoom <= 1f) return Vec2.Zero;
        var (min, max) = TableLens.Area();
        var middle = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var focus = middle + pan;
        var view = half / zoom;
        float grown = Math.Clamp((zoom - 1f) / (MarginGrowsUntil - 1f), 0f, 1f);
        Vec2 low = min + view, high = max - view;
        // The art as it is seen from over the set's middle (where the camera is while no set is open), and as the
        // camera sees it now, as far as the zoom has grown from the whole art: near it the art glides with the
        // camera's follow as in the whole view, and the view holds still.
        var now = camera!.Transform.Position;
        var over = open ? now with { X = drawer!.CCen.X } : now;
        var eye = Vec3.Lerp(over, now, grown);
        if (WholeArtBox(whole, eye, out var artMin, out var artMax) && WholeArtBox(whole, over, out var setMin, out var setMax))
        {
            (low.X, high.X) = OnTheArt(artMin.X, artMax.X, setMin.X, setMax.X, min.X, max.X, view.X, grown);
            (low.Y, high.Y) = OnTheArt(artMin.Y, artMax.Y, setMin.Y, setMax.Y, min.Y, max.Y, view.Y, grown);
        }
        focus = Clamp(focus, low, high);
        if (open && drawer!.grid is GridSet set && set.Knots.Count > 0)
        {
            var margin = Margin(zoom, cell, half);
            var safeMin = min + margin;
            var safeMax = max - margin;
            var (knotsMin, knotsMax) = Watched(set, whole, half * (2f * NearShare) / zoom);
            AllowForTheStep(whole, ref knotsMin, ref knotsMax);
            var keepLow = knotsMax - (safeMax - middle) / zoom;
            var keepHigh = knotsMin - (safeMin - middle) / zoom;
            focus = Clamp(focus, keepLow, keepHigh);
        }
        return focus - middle;
    }

    /// <summary>
    /// One axis of <see cref="Kept"/>: between where the view's middle may be, given the art's extent in the whole
    /// view as the camera sees it now (or, at a zoom near the whole art, nearly as it sees it from over the set's
    /// middle) and as it sees it from over the set's middle, the art area's, half the
    /// view's extent and how far the zoom has grown from the whole art (0 to 1). An art larger than the view is
    /// kept to as it is seen now, so the area shows art to its edges whatever the follow; one that fits is
    /// brought to the middle as it is seen from over the set, and glides with the camera's follow as in the
    /// whole view, so that the view holds still while the needle walks, but for a glide that would carry a part
    /// of it out of view.
    /// </summary>
    static (float Low, float High) OnTheArt(float artMin, float artMax, float setMin, float setMax, float areaMin, float areaMax, float view, float grown)
    {
        float art = artMax - artMin;
        if (art >= 2f * view)
        {
            float low = MathF.Max(artMin, areaMin) + view, high = MathF.Min(artMax, areaMax) - view;
            return low <= high ? (low, high) : ((low + high) * 0.5f, (low + high) * 0.5f);
        }
        // The art fits: the room to spare shrinks from what the whole view leaves to none as the art grows to the view.
        float spare = 2f * view - art, wholeSpare = areaMax - areaMin - art;
        float towards = wholeSpare > 1e-6f ? MathF.Max(grown, 1f - spare / wholeSpare) : 1f;
        float middle = (areaMin + areaMax) * 0.5f, artMiddle = (setMin + setMax) * 0.5f;
        // Held in view as it is seen now, so the follow never carries a part of it out.
        float at = ClampAxis(middle + (artMiddle - middle) * towards, artMax - view, artMin + view);
        return (at, at);
    }

    static Vec2 Clamp(Vec2 value, Vec2 low, Vec2 high) => new(ClampAxis(value.X, low.X, high.X), ClampAxis(value.Y, low.Y, high.Y));

    static float ClampAxis(float value, float low, float high) => low <= high ? Math.Clamp(value, low, high) : (low + high) * 0.5f;

    /// <summary>The room kept round the knots in view, in the window's own coordinates, grown from none at the whole art.</summary>
    static Vec2 Margin(float zoom, float cell, Vec2 half)
    {
        var host = Host.Current;
        float pixels = MarginCells * cell * zoom + MarginPixels;
        float grown = Math.Clamp((zoom - 1f) / (MarginGrowsUntil - 1f), 0f, 1f);
        var margin = new Vec2(pixels * 2f / host.ScreenWidth, pixels * 2f / host.ScreenHeight) * grown;
        return Vec2.Min(margin, half * (1f - 2f * FadeReach * NearShare));
    }

    /// <summary>The art's box in the whole view, seen from <paramref name="eye"/> with the camera's turn.</summary>
    bool WholeArtBox(LensChoice whole, Vec3 eye, out Vec2 min, out Vec2 max)
    {
        min = new Vec2(float.MaxValue);
        max = new Vec2(float.MinValue);
        var corners = lens!.ArtCorners;
        if (corners.Length == 0) return false;
        for (int i = 0; i < corners.Length && i < artCorners.Length; i++)
        {
            if (!TableLens.InWholeView(camera!, eye, whole, corners[i], out artCorners[i])) return false;
            min = Vec2.Min(min, artCorners[i]);
            max = Vec2.Max(max, artCorners[i]);
        }
        return true;
    }

    /// <summary>
    /// The box, in the whole view, round the needle's place and the knots it is to see: the knot it rests on (or
    /// leaves) and the next <see cref="KnotsAhead"/>, those near enough. Each comes in and goes out by degrees, so
    /// the box grows and shrinks as smoothly as the needle walks: the knot left behind fades as the needle goes,
    /// the knot one further ahead grows in on the way, and a knot farther than <paramref name="reach"/> (in the
    /// whole view, across and up) from the needle is drawn towards it, fully within the reach, not at all beyond
    /// half as much again.
    /// </summary>
    (Vec2 Min, Vec2 Max) Watched(GridSet set, LensChoice whole, Vec2 reach)
    {
        var knots = set.Knots;
        int last = knots.Count - 1;
        float at = Math.Clamp(drawer!.NeedleAt, 0f, last);
        int i = Math.Min((int)MathF.Floor(at), last);
        float share = at - i;
        var needle = View(knots[i].Position, whole);
        if (i < last) needle += (View(knots[i + 1].Position, whole) - needle) * share;
        Vec2 min = needle, max = needle;
        for (int j = 0; j <= KnotsAhead + 1 && i + j <= last; j++)
        {
            float weight = j == 0 ? 1f - share : j > KnotsAhead ? share : 1f;
            var knot = View(knots[i + j].Position, whole);
            var off = knot - needle;
            float far = MathF.Max(MathF.Abs(off.X) / reach.X, MathF.Abs(off.Y) / reach.Y);
            weight *= Math.Clamp((FadeReach - far) / (FadeReach - 1f), 0f, 1f);
            if (weight <= 0f) continue;
            var point = needle + off * weight;
            min = Vec2.Min(min, point);
            max = Vec2.Max(max, point);
        }
        return (min, max);
    }

    /// <summary>
    /// The needle takes its step of this frame after the view is chosen, and the camera follows it sideways: what
    /// is watched must stay in view from where the camera will be too, and the needle where it will be.
    /// </summary>
    void AllowForTheStep(LensChoice whole, ref Vec2 min, ref Vec2 max)
    {
        if (!drawer!.CanDraw || drawer.Cam is not Transform cam) return;
        var needle = drawer.NeedleAfter(Clock.FrameTime);
        var slide = drawer.CameraFollowing(needle) - cam.Position;
        if (slide == Vec3.Zero) return;
        var here = View(needle, whole);
        // A point of the cloth seen from the slid camera shows where the point the other way shows now.
        var moved = View(needle - slide, whole) - here;
        min = Vec2.Min(min, Vec2.Min(min + moved, here + moved));
        max = Vec2.Max(max, Vec2.Max(max + moved, here + moved));
    }

    /// <summary>A knot this many times the reach from the needle is not drawn into the view at all.</summary>
    const float FadeReach = 1.5f;

    Vec2 View(Vec3 world, LensChoice whole) => TableLens.InWholeView(camera!, whole, world, out var view) ? view : Vec2.Zero;
}

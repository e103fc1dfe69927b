namespace Stitchery.Game.Table;

/// <summary>
/// The camera's lens over the table: the narrowest field of view that keeps the whole art laid on the cloth
/// inside the table screen's art area, wherever the camera stands over the table and however the window is
/// shaped, with the picture moved up or down so that the art sits in the middle of the area's height. The
/// camera's sideways follow is allowed for, not undone: the art is fitted from both ends of the reach of the
/// follow over all of the art's sets, so the lens holds still while the needle walks and the art glides
/// sideways with the camera. Away from the table (the wall, the room moves) it turns into the camera's base
/// lens as the camera lifts its gaze.
/// It also holds the player's zoom and pan (set by <see cref="TableZoom"/>): the whole art's lens made
/// <see cref="Zoom"/> times narrower, and moved off its line of sight so that the point of the whole view at
/// <see cref="Pan"/> from the art area's middle shows at that middle. The camera's place and its follow are
/// untouched: what rides with the camera stays where it is on screen, and presses are cast through this lens.
/// </summary>
public sealed class TableLens : ICameraLens
{
    // The gaze between these two (the sine of the angle below the horizon) blends the base lens into the table's.
    const float BlendStart = 0.866f;
    const float BlendEnd = 0.999f;

    readonly Drawer drawer;
    readonly Vec3[] corners = new Vec3[4];
    readonly Vec3[] eyes = new Vec3[3];
    Transform? measured;
    Vec3 measuredScale;
    float followLeft, followRight;

    public TableLens(Drawer drawer) => this.drawer = drawer;

    /// <summary>How many times larger than in the whole art's view the art shows: 1 is the whole art.</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>
    /// Where the view looks: the point of the whole art's view shown at the middle of the art area, counted from
    /// that middle, in halves of the window's width and height (right and up); none while the whole art shows.
    /// </summary>
    public Vec2 Pan { get; private set; }

    /// <summary>The view shows less than the whole art.</summary>
    public bool Zoomed => Zoom > 1f;

    /// <summary>Sets the zoom (at least 1) and the pan; a change is drawn. Says whether anything changed.</summary>
    public bool Show(Camera camera, float zoom, Vec2 pan)
    {
        zoom = MathF.Max(zoom, 1f);
        if (zoom == 1f) pan = Vec2.Zero;
        if (zoom == Zoom && pan == Pan) return false;
        Zoom = zoom;
        Pan = pan;
        camera.LensChanged();
        return true;
    }

    public LensChoice Choose(Camera camera)
    {
        float baseTan = camera.BaseTanHalfHeight;
        float weight = Blend(-camera.Transform.Forward.Y);
        if (weight <= 0f || !Measure()) return new LensChoice(baseTan);
        var table = TableChoice(camera);
        if (table.TanHalfHeight <= 0f) return new LensChoice(baseTan);
        table = ZoomedIn(table);
        return new LensChoice(baseTan + (table.TanHalfHeight - baseTan) * weight, table.Shift * weight, table.CrossShift * weight);
    }

    /// <summary>The lens that shows the whole art from where the camera is: false before an art is laid.</summary>
    public bool TryWholeArt(Camera camera, out LensChoice whole)
    {
        whole = default;
        if (!Measure()) return false;
        whole = TableChoice(camera);
        return whole.TanHalfHeight > 0f;
    }

    /// <summary>The whole art's lens made narrower and moved: a point p of its view shows at middle + (p − middle − pan) × zoom.</summary>
    LensChoice ZoomedIn(LensChoice whole)
    {
        if (Zoom == 1f && Pan == Vec2.Zero) return whole;
        var middle = AreaMiddle();
        var focus = middle + Pan;
        return new LensChoice(whole.TanHalfHeight / Zoom, middle.Y + (whole.Shift - focus.Y) * Zoom, middle.X - focus.X * Zoom);
    }

    /// <summary>The art area of the table screen in the window's own coordinates: −1 to 1 across (left to right) and up (bottom to top).</summary>
    public static (Vec2 Min, Vec2 Max) Area()
    {
        var host = Host.Current;
        var box = TableLayout.ArtArea(host.ScreenWidth, host.ScreenHeight);
        return (ToView(new Vec2(box.Min.X, box.Max.Y)), ToView(new Vec2(box.Max.X, box.Min.Y)));
    }

    /// <summary>The middle of the art area, in the window's own coordinates.</summary>
    public static Vec2 AreaMiddle()
    {
        var (min, max) = Area();
        return (min + max) * 0.5f;
    }

    /// <summary>A window pixel in the window's own coordinates (−1 to 1, up positive).</summary>
    public static Vec2 ToView(Vec2 pixel)
    {
        var host = Host.Current;
        return new Vec2(pixel.X / host.ScreenWidth * 2f - 1f, 1f - pixel.Y / host.ScreenHeight * 2f);
    }

    /// <summary>The window pixel at a point of the window's own coordinates.</summary>
    public static Vec2 ToPixel(Vec2 view)
    {
        var host = Host.Current;
        return new Vec2((view.X + 1f) * 0.5f * host.ScreenWidth, (1f - view.Y) * 0.5f * host.ScreenHeight);
    }

    /// <summary>Where a world point shows in the whole art's view, in the window's own coordinates; false behind the eye.</summary>
    public static bool InWholeView(Camera camera, LensChoice whole, Vec3 world, out Vec2 view) =>
        InWholeView(camera, camera.Transform.Position, whole, world, out view);

    /// <summary>As <see cref="InWholeView(Camera, LensChoice, Vec3, out Vec2)"/>, seen from another eye with the camera's turn.</summary>
    public static bool InWholeView(Camera camera, Vec3 eye, LensChoice whole, Vec3 world, out Vec2 view)
    {
        var t = camera.Transform;
        var d = world - eye;
        float z = Vec3.Dot(d, t.Forward);
        view = default;
        if (z <= 1e-4f) return false;
        view = new Vec2(Vec3.Dot(d, t.Right) / (z * whole.TanHalfHeight * Camera.Aspect), Vec3.Dot(d, t.Up) / (z * whole.TanHalfHeight) + whole.Shift);
        return true;
    }

    /// <summary>The side of one of the art's cells on screen in the whole art's view, in window pixels.</summary>
    public float WholeCellPixels(Camera camera, LensChoice whole)
    {
        if (!Measure()) return 0f;
        var t = camera.Transform;
        var middle = (corners[0] + corners[3]) * 0.5f;
        float depth = Vec3.Dot(middle - t.Position, t.Forward);
        if (depth <= 1e-4f) return 0f;
        return CellStep(measured!).Length() / (depth * whole.TanHalfHeight) * 0.5f * Host.Current.ScreenHeight;
    }

    /// <summary>The corners of the art's cells on the cloth, in world space, once an art is laid.</summary>
    public ReadOnlySpan<Vec3> ArtCorners => Measure() ? corners : ReadOnlySpan<Vec3>.Empty;

    LensChoice TableChoice(Camera camera)
    {
        var area = TableLayout.ArtArea(Host.Current.ScreenWidth, Host.Current.ScreenHeight);
        var eye = camera.Transform.Position;
        eyes[0] = eye;
        eyes[1] = eye with { X = followLeft };
        eyes[2] = eye with { X = followRight };
        return camera.LensToShow(eyes, corners, area);
    }

    static float Blend(float gazeDown)
    {
        float t = Math.Clamp((gazeDown - BlendStart) / (BlendEnd - BlendStart), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Measures the laid art once: its cells' outer corners and the reach of the camera's follow.</summary>
    bool Measure()
    {
        var art = drawer.Art;
        if (art == null || art.Owner.IsDestroyed) return false;
        var scale = CellStep(art);
        if (art == measured && scale == measuredScale) return true;
        if (!MeasureArt(art)) return false;
        measured = art;
        measuredScale = scale;
        return true;
    }

    bool MeasureArt(Transform art)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue, y = 0f;
        float left = float.MaxValue, right = float.MinValue;
        for (int s = 0; s < art.ChildCount; s++)
        {
            var set = art.GetChild(s);
            if (set.ChildCount == 0) continue;
            float setMin = float.MaxValue, setMax = float.MinValue;
            for (int k = 0; k < set.ChildCount; k++)
            {
                var p = set.GetChild(k).Position;
                setMin = MathF.Min(setMin, p.X);
                setMax = MathF.Max(setMax, p.X);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
                y = p.Y;
            }
            minX = MathF.Min(minX, setMin);
            maxX = MathF.Max(maxX, setMax);
            float centre = (setMin + setMax) * 0.5f;
            left = MathF.Min(left, centre + Drawer.Follow * (setMin - centre));
            right = MathF.Max(right, centre + Drawer.Follow * (setMax - centre));
        }
        if (minX > maxX) return false;
        float half = CellStep(art).Length() * 0.5f;
        corners[0] = new Vec3(minX - half, y, minZ - half);
        corners[1] = new Vec3(maxX + half, y, minZ - half);
        corners[2] = new Vec3(minX - half, y, maxZ + half);
        corners[3] = new Vec3(maxX + half, y, maxZ + half);
        followLeft = left;
        followRight = right;
        return true;
    }

    /// <summary>One cell of the art across, in world space: the art's scale, carried by the board's parent.</summary>
    static Vec3 CellStep(Transform art) => art.TransformPoint(Vec3.UnitX) - art.TransformPoint(Vec3.Zero);
}

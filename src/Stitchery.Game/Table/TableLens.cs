namespace Stitchery.Game.Table;

/// <summary>
/// The camera's lens over the table: the narrowest field of view that keeps the whole art laid on the cloth
/// inside the table screen's art area, wherever the camera stands over the table and however the window is
/// shaped, with the picture moved up or down so that the art sits in the middle of the area's height. The
/// camera's sideways follow is allowed for, not undone: the art is fitted from both ends of the reach of the
/// follow over all of the art's sets, so the lens holds still while the needle walks and the art glides
/// sideways with the camera. Away from the table (the wall, the room moves) it turns into the camera's base
/// lens as the camera lifts its gaze.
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

    public LensChoice Choose(Camera camera)
    {
        float baseTan = camera.BaseTanHalfHeight;
        float weight = Blend(-camera.Transform.Forward.Y);
        if (weight <= 0f || !Measure()) return new LensChoice(baseTan);
        var table = TableChoice(camera);
        if (table.TanHalfHeight <= 0f) return new LensChoice(baseTan);
        return new LensChoice(baseTan + (table.TanHalfHeight - baseTan) * weight, table.Shift * weight);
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

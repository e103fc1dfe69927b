namespace Stitchery.Game.Table;

/// <summary>
/// One colour set of an art: its knots in stitching order, their expected colours and markers, the distinct
/// colours and the bounds of the knots. Markers register themselves as they come to life.
/// </summary>
public sealed class GridSet : Behaviour
{
    public List<Transform> Knots = new();
    public List<RgbaColor> Colors = new();
    public List<RgbaColor> TColors = new();
    public List<Marker> markers = new();
    public float minX = 100f;
    public float maxX = -100f;
    public float minZ = 100f;
    public float maxZ = -100f;
    public bool Active = true;

    /// <summary>The camera's angle over a set when no level flow gives one, in degrees.</summary>
    public const int DefaultCamAngle = 75;

    readonly HashSet<Transform> registered = new();

    internal bool HasKnot(Transform t) => registered.Contains(t);

    public void AddKnot(Transform t, RgbaColor col, Marker marker)
    {
        markers.Add(marker);
        var p = t.Position;
        if (p.X > maxX) maxX = p.X;
        if (p.X < minX) minX = p.X;
        if (p.Z > maxZ) maxZ = p.Z;
        if (p.Z < minZ) minZ = p.Z;
        Knots.Add(t);
        registered.Add(t);
        Colors.Add(col);
        if (!Active) t.Owner.Hide();
        if (!TColors.Exists(c => c.ExactlyEquals(col))) TColors.Add(col);
    }

    /// <summary>The set counts as done: its knots are hidden, also those that register later.</summary>
    public void Deactivate()
    {
        Active = false;
        foreach (var knot in Knots) knot.Owner.Hide();
    }

    /// <summary>Makes this the active set: highlights it, deals its colours and returns where the camera goes.</summary>
    public Vec3 ReCenter()
    {
        foreach (var marker in markers) marker.Selected();
        TColors.Sort(SortColors);
        var drawer = Owner.GetInParent<Drawer>();
        drawer?.threads?.SetThreads(TColors);
        float d = MathF.Sqrt((maxZ - minZ) * (maxZ - minZ) + (maxX - minX) * (maxX - minX));
        int camAngle = drawer?.flow?.CamAngle ?? DefaultCamAngle;
        return new Vec3(
            (minX + maxX) * 0.5f,
            d * 0.5f * MathF.Tan(camAngle * 0.0174532924f),
            d / -6f + (minZ + maxZ) * 0.5f);
    }

    /// <summary>Descending red, then green, then blue; alpha is never compared.</summary>
    static int SortColors(RgbaColor a, RgbaColor b)
    {
        if (a.r != b.r) return a.r > b.r ? -1 : 1;
        if (a.g != b.g) return a.g > b.g ? -1 : 1;
        if (a.b != b.b) return a.b > b.b ? -1 : 1;
        return 0;
    }
}

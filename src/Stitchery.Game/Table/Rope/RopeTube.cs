namespace Stitchery.Game.Table.Rope;

/// <summary>
/// Draws the rope as a thin tube through its root and segments, rebuilt in place every frame from their
/// positions (the segments themselves never turn, so the tube is what shows the rope's bends), curving smoothly
/// between them so that no corner shows however far the view is zoomed in. When it has an end, the thread runs
/// on from the last segment to it in a gentle sag, so it is seen reaching the needle.
/// </summary>
public sealed class RopeTube : Behaviour
{
    public const int Sides = 6;
    public const int SagRings = 12;

    /// <summary>Rings from one point of the rope to the next, on a curve through the points.</summary>
    public const int RingsBetween = 4;

    public Transform[] points = Array.Empty<Transform>();
    public Transform? end;
    public MeshRenderer? tube;

    /// <summary>The point the rope hangs from; while the spool it hangs over is put away, the thread is too.</summary>
    public AttachPoint? hangsFrom;
    public float radius = 0.02f;
    public float sagHeight = 0.06f;

    Vec3[] centres = Array.Empty<Vec3>();
    Vec3[] found = Array.Empty<Vec3>();
    Vec3[] rope = Array.Empty<Vec3>();

    /// <summary>
    /// A rope left alone never quite stops: its tail goes on trembling by up to a little more than the thread's width. Once every
    /// point has stayed within <see cref="StillSpread"/> of where it was for <see cref="FramesToRest"/> frames (and
    /// the thread's end has not moved), the tube rests where it is, and follows the rope again as soon as the end
    /// moves or a point strays more than <see cref="WakeDrift"/> from where the tube shows it.
    /// </summary>
    const float StillSpread = 0.05f, WakeDrift = 0.06f;
    const int FramesToRest = 30;
    Vec3[] stillFrom = Array.Empty<Vec3>();
    int stillFrames;
    bool resting;
    Vec3 lastEnd;

    /// <summary>The points the tube runs through, as of its last rebuild: the rope's, then the curve to its end.</summary>
    public ReadOnlySpan<Vec3> Centres => centres;

    Mesh? mesh;
    MeshPart? part;
    bool built;

    /// <summary>Makes the tube's mesh for the given points; its renderer is set up by the caller.</summary>
    public Mesh CreateMesh(Transform[] through, Transform? to)
    {
        points = through;
        end = to;
        int rings = Math.Max(through.Length - 1, 0) * RingsBetween + 1 + (to != null ? SagRings : 0);
        rope = new Vec3[through.Length + (to != null ? 1 : 0)];
        centres = new Vec3[rings];
        found = new Vec3[rings];
        stillFrom = new Vec3[rings];
        resting = false;
        stillFrames = 0;
        var positions = new Vec3[rings * Sides];
        var normals = new Vec3[rings * Sides];
        var uvs = new Vec2[rings * Sides];
        var triangles = new int[(rings - 1) * Sides * 6];
        int t = 0;
        for (int r = 0; r + 1 < rings; r++)
            for (int s = 0; s < Sides; s++)
            {
                int a = r * Sides + s, b = r * Sides + (s + 1) % Sides, c = a + Sides, d = b + Sides;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, c, d);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, d, b);
                t += 6;
            }
        for (int i = 0; i < uvs.Length; i++) uvs[i] = new Vec2((float)(i % Sides) / Sides, i / Sides);
        part = new MeshPart(positions, normals, uvs, triangles);
        mesh = new Mesh("rope", part) { TubeRadius = radius };
        built = false;
        Rebuild();
        return mesh;
    }

    protected override void OnFrame()
    {
        if (tube != null) tube.Enabled = (end == null || end.Owner.IsShownInScene) && hangsFrom?.Target is not { Owner.IsShownInScene: false };
        Rebuild();
    }

    /// <summary>Moves the tube onto the rope's points; a rope that did not move leaves its mesh (and its version) as it was.</summary>
    void Rebuild()
    {
        if (part == null || mesh == null) return;
        if (!FindCentres() && built) return;
        built = true;
        for (int r = 0; r < centres.Length; r++)
        {
            var here = centres[r];
            var along = centres[Math.Min(r + 1, centres.Length - 1)] - centres[Math.Max(r - 1, 0)];
            if (along.LengthSquared() < 1e-10f) along = Vec3.UnitY;
            along = Vec3.Normalize(along);
            var side = Vec3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vec3.UnitY : Vec3.UnitX);
            side = Vec3.Normalize(side);
            var up = Vec3.Cross(side, along);
            for (int s = 0; s < Sides; s++)
            {
                float a = s * MathF.Tau / Sides;
                var n = side * MathF.Cos(a) + up * MathF.Sin(a);
                part.Positions[r * Sides + s] = here + n * radius;
                part.Normals[r * Sides + s] = n;
            }
        }
        mesh.MarkChanged();
    }

    /// <summary>Finds where the rings belong and shows them there, unless the rope is at rest; true when any moved.</summary>
    bool FindCentres()
    {
        Find();
        var endNow = end?.Position ?? Vec3.Zero;
        bool endMoved = endNow != lastEnd;
        lastEnd = endNow;
        if (!built) return Take();
        if (endMoved || Farthest(found, stillFrom) > StillSpread)
        {
            Array.Copy(found, stillFrom, found.Length);
            stillFrames = 0;
        }
        else stillFrames++;
        float drift = Farthest(found, centres);
        if (resting)
        {
            if (!endMoved && drift <= WakeDrift) return false;
            // Woken, it follows the rope exactly until the rope is still again; the thread's end never lags the needle.
            resting = false;
            stillFrames = 0;
        }
        else resting = stillFrames >= FramesToRest;
        return Take();
    }

    /// <summary>Shows the points found; true when any of them differs from what the tube shows.</summary>
    bool Take()
    {
        bool moved = false;
        for (int i = 0; i < found.Length; i++) moved |= Place(i, found[i]);
        return moved;
    }

    static float Farthest(Vec3[] a, Vec3[] b)
    {
        float most = 0f;
        for (int i = 0; i < a.Length; i++) most = MathF.Max(most, Vec3.DistanceSquared(a[i], b[i]));
        return MathF.Sqrt(most);
    }

    /// <summary>
    /// The rope's points, then a curve from the last one down towards the cloth and up to the end. The curve sets
    /// off towards the top of the view, so that from the held spool it rises clear of its neighbours in the row
    /// before it turns towards the needle.
    /// </summary>
    void Find()
    {
        for (int i = 0; i < points.Length; i++) rope[i] = points[i].Position;
        int last = (points.Length - 1) * RingsBetween;
        if (end == null)
        {
            Smooth(points.Length);
            return;
        }
        var from = rope[points.Length - 1];
        var to = end.Position;
        var control = (from + to) * 0.5f;
        if (Camera.Main is Camera camera)
        {
            var up = camera.Transform.Up with { Y = 0f };
            if (up.LengthSquared() > 1e-6f)
            {
                up = Vec3.Normalize(up);
                float rise = Vec3.Dot(to - from, up);
                control = from + up * MathF.Max(rise * 0.75f, 0.3f);
            }
        }
        control.Y = sagHeight;
        for (int k = 1; k <= SagRings; k++)
        {
            float t = (float)k / SagRings;
            found[last + k] = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
        }
        // The rope's curve leaves its last point the way the sag sets off.
        rope[points.Length] = found[last + 1];
        Smooth(points.Length);
    }

    /// <summary>
    /// The rope's rings: its points, and between each two a curve through them (Catmull-Rom, which keeps to the
    /// points and turns smoothly at each), steered at the ends by the points beyond them where there are any.
    /// </summary>
    void Smooth(int count)
    {
        for (int i = 0; i + 1 < count; i++)
        {
            var before = i > 0 ? rope[i - 1] : 2f * rope[i] - rope[i + 1];
            var after = i + 2 < rope.Length && (i + 2 < count || end != null) ? rope[i + 2] : 2f * rope[i + 1] - rope[i];
            for (int k = 0; k < RingsBetween; k++)
                found[i * RingsBetween + k] = CatmullRom(before, rope[i], rope[i + 1], after, (float)k / RingsBetween);
        }
        found[(count - 1) * RingsBetween] = rope[count - 1];
    }

    static Vec3 CatmullRom(Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Puts a ring on its point; false when it is there already, so that a rope at rest leaves its mesh as it was.</summary>
    bool Place(int ring, Vec3 centre)
    {
        if (built && centres[ring] == centre) return false;
        centres[ring] = centre;
        return true;
    }
}

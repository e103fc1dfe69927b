namespace Stitchery.Platform;

/// <summary>Common meshes: boxes, planes, cylinders and surfaces of revolution, centred on the origin.</summary>
public static class Shapes
{
    /// <summary>A flat plane in the x–z plane facing +y, with texture coordinates from uvMin to uvMax (u along x, v along z).</summary>
    public static MeshPart Plane(float width, float depth, Vec2 uvMin, Vec2 uvMax)
    {
        var b = new MeshBuilder();
        float hx = width / 2, hz = depth / 2;
        b.AddQuad(new(-hx, 0, -hz), new(-hx, 0, hz), new(hx, 0, hz), new(hx, 0, -hz),
            new(uvMin.X, uvMin.Y), new(uvMin.X, uvMax.Y), new(uvMax.X, uvMax.Y), new(uvMax.X, uvMin.Y));
        return b.Build();
    }

    public static MeshPart Plane(float width, float depth) => Plane(width, depth, Vec2.Zero, Vec2.One);

    /// <summary>A box of the given size; each face maps the texture once, or by world size when uvPerUnit is set.</summary>
    public static MeshPart Box(Vec3 size, float uvPerUnit = 0f)
    {
        var b = new MeshBuilder();
        AddBox(b, Vec3.Zero, size, uvPerUnit);
        return b.Build();
    }

    public static void AddBox(MeshBuilder b, Vec3 center, Vec3 size, float uvPerUnit = 0f)
    {
        var h = size / 2;
        Vec3 P(float x, float y, float z) => center + new Vec3(x * h.X, y * h.Y, z * h.Z);
        Vec2 Uv(float u, float v, float su, float sv) =>
            uvPerUnit > 0 ? new Vec2(u * su * uvPerUnit, v * sv * uvPerUnit) : new Vec2(u, v);
        // Each face: four corners clockwise seen from outside.
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Uv(0, 0, size.X, size.Z), Uv(0, 1, size.X, size.Z), Uv(1, 1, size.X, size.Z), Uv(1, 0, size.X, size.Z));
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), Uv(0, 0, size.X, size.Z), Uv(0, 1, size.X, size.Z), Uv(1, 1, size.X, size.Z), Uv(1, 0, size.X, size.Z));
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), Uv(0, 0, size.X, size.Y), Uv(0, 1, size.X, size.Y), Uv(1, 1, size.X, size.Y), Uv(1, 0, size.X, size.Y));
        b.AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Uv(0, 0, size.X, size.Y), Uv(0, 1, size.X, size.Y), Uv(1, 1, size.X, size.Y), Uv(1, 0, size.X, size.Y));
        b.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), Uv(0, 0, size.Z, size.Y), Uv(0, 1, size.Z, size.Y), Uv(1, 1, size.Z, size.Y), Uv(1, 0, size.Z, size.Y));
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Uv(0, 0, size.Z, size.Y), Uv(0, 1, size.Z, size.Y), Uv(1, 1, size.Z, size.Y), Uv(1, 0, size.Z, size.Y));
    }

    /// <summary>
    /// A surface of revolution about the y axis through the profile points (radius, height), bottom to top,
    /// closed by flat caps where the profile starts or ends off the axis.
    /// </summary>
    public static MeshPart Lathe(IReadOnlyList<Vec2> profile, int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i + 1 < profile.Count; i++)
            AddRing(b, profile[i], profile[i + 1], segments, profile.Count);
        if (profile[0].X > 0) AddCap(b, profile[0], segments, up: false);
        if (profile[^1].X > 0) AddCap(b, profile[^1], segments, up: true);
        return b.Build();
    }

    public static MeshPart Cylinder(float radius, float height, int segments = 24) =>
        Lathe(new[] { new Vec2(radius, -height / 2), new Vec2(radius, height / 2) }, segments);

    static void AddRing(MeshBuilder b, Vec2 lo, Vec2 hi, int segments, int profileCount)
    {
        var slope = new Vec2(hi.Y - lo.Y, lo.X - hi.X);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            Vec3 Dir(float a) => new(MathF.Cos(a), 0, MathF.Sin(a));
            Vec3 Pt(Vec2 p, float a) => Dir(a) * p.X + new Vec3(0, p.Y, 0);
            Vec3 N(float a) => Dir(a) * slope.X + new Vec3(0, slope.Y, 0);
            float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
            int i0 = b.AddVertex(Pt(lo, a0), N(a0), new(u0, lo.Y));
            int i1 = b.AddVertex(Pt(hi, a0), N(a0), new(u0, hi.Y));
            int i2 = b.AddVertex(Pt(hi, a1), N(a1), new(u1, hi.Y));
            int i3 = b.AddVertex(Pt(lo, a1), N(a1), new(u1, lo.Y));
            // Angles grow from +x towards +z, which seen from outside runs left to right: i0 i1 i2 i3 is clockwise.
            b.AddTriangle(i0, i1, i2);
            b.AddTriangle(i0, i2, i3);
        }
    }

    static void AddCap(MeshBuilder b, Vec2 rim, int segments, bool up)
    {
        var normal = up ? Vec3.UnitY : -Vec3.UnitY;
        int center = b.AddVertex(new Vec3(0, rim.Y, 0), normal, new Vec2(0.5f, 0.5f));
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            int i0 = b.AddVertex(new Vec3(MathF.Cos(a0) * rim.X, rim.Y, MathF.Sin(a0) * rim.X), normal, new(0.5f + 0.5f * MathF.Cos(a0), 0.5f + 0.5f * MathF.Sin(a0)));
            int i1 = b.AddVertex(new Vec3(MathF.Cos(a1) * rim.X, rim.Y, MathF.Sin(a1) * rim.X), normal, new(0.5f + 0.5f * MathF.Cos(a1), 0.5f + 0.5f * MathF.Sin(a1)));
            if (up) b.AddTriangle(center, i1, i0);
            else b.AddTriangle(center, i0, i1);
        }
    }
}

namespace Stitchery.Game;

/// <summary>
/// Draws the rope as a thin tube through its root and segments, rebuilt in place every frame from their
/// positions (the segments themselves never turn, so the tube is what shows the rope's bends).
/// </summary>
public sealed class RopeTube : Behaviour
{
    public const int Sides = 6;

    public Transform[] points = Array.Empty<Transform>();
    public float radius = 0.02f;

    Mesh? mesh;
    MeshPart? part;

    /// <summary>Makes the tube's mesh for the given points; its renderer is set up by the caller.</summary>
    public Mesh CreateMesh(Transform[] through)
    {
        points = through;
        int rings = through.Length;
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
        mesh = new Mesh("rope", part);
        Rebuild();
        return mesh;
    }

    protected override void OnFrame() => Rebuild();

    void Rebuild()
    {
        if (part == null || mesh == null) return;
        for (int r = 0; r < points.Length; r++)
        {
            var here = points[r].Position;
            var along = points[Math.Min(r + 1, points.Length - 1)].Position - points[Math.Max(r - 1, 0)].Position;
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
}

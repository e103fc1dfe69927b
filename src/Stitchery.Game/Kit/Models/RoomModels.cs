using System.Numerics;

namespace Stitchery.Game.Kit.Models;

/// <summary>The meshes of the room, modelled in code.</summary>
public static class RoomModels
{
    /// <summary>
    /// The cloth on the table: part 0 its plain hem and edges, part 1 the aida field. Texture coordinates on
    /// the field run one unit per <see cref="ClothFit.ClothTiling"/> scene units from a point shifted by the
    /// fit's offset, so with the fitted tiling a whole texture coordinate falls on every knot.
    /// </summary>
    public static Mesh Cloth(float size, float hem, float thickness)
    {
        var field = AlignedPlane(size - 2 * hem, ClothFit.ClothTiling, ClothFit.ClothOffset);
        var edge = new MeshBuilder();
        float outer = size / 2, inner = size / 2 - hem;
        AddRingFace(edge, outer, inner, 0f, 0.35f);
        Shapes.AddBox(edge, new Vec3(0, -thickness / 2 - 0.001f, 0), new Vec3(size, thickness, size), 0.35f);
        return new Mesh("cloth", edge.Build(), field);
    }

    /// <summary>The plane under the art, aligned in the same way with its own tiling.</summary>
    public static Mesh PlaneUnderArt(float size) =>
        new("art plane", AlignedPlane(size, ClothFit.PlaneTiling, ClothFit.PlaneOffset));

    /// <summary>The backing plane of a framed art on the wall, aligned for the display's tiling.</summary>
    public static Mesh DisplayPlane(float size) =>
        new("display plane", AlignedPlane(size, ClothFit.DisplayTiling, ClothFit.PlaneOffset));

    static MeshPart AlignedPlane(float size, float unitsPerUv, Vec2 offset)
    {
        var origin = offset * unitsPerUv;
        float h = size / 2;
        var min = (new Vec2(-h, -h) - origin) / unitsPerUv;
        var max = (new Vec2(h, h) - origin) / unitsPerUv;
        return Shapes.Plane(size, size, min, max);
    }

    /// <summary>
    /// A square picture frame: a rounded moulding swept along four sides that meet in mitred corners,
    /// open in the middle. Texture u runs along each side, v across the moulding.
    /// </summary>
    public static Mesh Frame(float outer, float inner, float height)
    {
        float w = (outer - inner) / 2, h = height;
        var profile = new Vec2[]
        {
            new(0f, 0f), new(0f, h * 0.7f), new(w * 0.06f, h * 0.9f), new(w * 0.18f, h), new(w * 0.34f, h * 0.98f),
            new(w * 0.5f, h * 0.9f), new(w * 0.66f, h * 0.76f), new(w * 0.8f, h * 0.62f), new(w * 0.86f, h * 0.66f),
            new(w * 0.93f, h * 0.6f), new(w, h * 0.45f), new(w, 0f),
        };
        var b = new MeshBuilder();
        for (int side = 0; side < 4; side++)
        {
            var rotation = Matrix4x4.CreateRotationY(side * MathF.PI / 2);
            for (int i = 0; i + 1 < profile.Length; i++) AddMouldingStrip(b, profile[i], profile[i + 1], outer / 2, rotation);
        }
        return new Mesh("frame", b.Build());
    }

    /// <summary>One strip of the moulding on the side at +z: d is the distance in from the outer edge.</summary>
    static void AddMouldingStrip(MeshBuilder b, Vec2 from, Vec2 to, float half, Matrix4x4 rotation)
    {
        Vec3 At(Vec2 p, float sign) => Vector3.Transform(new Vec3(sign * (half - p.X), p.Y, half - p.X), rotation);
        var along = to - from;
        var normal = Vector3.TransformNormal(Vec3.Normalize(new Vec3(0f, along.X, along.Y)), rotation);
        Vec3 a = At(from, -1f), bb = At(from, 1f), c = At(to, 1f), d = At(to, -1f);
        Vec2 Uv(Vec3 p, Vec2 q) => new(p.X + p.Z, q.X * 2f);
        var faces = Vec3.Dot(Vec3.Cross(bb - a, c - a), normal) >= 0f;
        if (faces) b.AddQuad(a, bb, c, d, Uv(a, from), Uv(bb, from), Uv(c, to), Uv(d, to));
        else b.AddQuad(a, d, c, bb, Uv(a, from), Uv(d, to), Uv(c, to), Uv(bb, from));
    }

    /// <summary>One strand of a cross stitch: a slightly flattened, tapered thread lying along x.</summary>
    public static Mesh Strand(float length, float width, float thickness, int along = 10, int around = 8)
    {
        var b = new MeshBuilder();
        var rings = new int[along + 1];
        for (int i = 0; i <= along; i++)
        {
            float t = (float)i / along * 2f - 1f;
            float taper = MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(MathF.Abs(t), 6f)), 0.5f);
            rings[i] = b.VertexCount;
            for (int j = 0; j <= around; j++)
            {
                float a = (float)j / around * MathF.Tau;
                float sy = MathF.Sin(a), cz = MathF.Cos(a);
                var p = new Vec3(t * length / 2, (sy * 0.5f + 0.5f) * thickness * taper, cz * width / 2 * taper);
                var n = new Vec3(t * 0.2f, sy / thickness, cz / width);
                b.AddVertex(p, n, new Vec2((float)i / along, (float)j / around));
            }
        }
        for (int i = 0; i < along; i++)
            for (int j = 0; j < around; j++)
            {
                int a = rings[i] + j, c = rings[i + 1] + j;
                b.AddTriangle(a, c, c + 1);
                b.AddTriangle(a, c + 1, a + 1);
            }
        return new Mesh("strand", b.Build());
    }

    static void AddRingFace(MeshBuilder b, float outer, float inner, float y, float uvPerUnit)
    {
        for (int side = 0; side < 4; side++)
        {
            var rot = Matrix4x4.CreateRotationY(side * MathF.PI / 2);
            Vec3 P(float x, float z) => Vector3.Transform(new Vec3(x, y, z), rot);
            var bb = P(-outer, outer); var c = P(outer, outer); var d = P(inner, inner);
            var e = P(-inner, inner);
            Vec2 Uv(Vec3 p) => new(p.X * uvPerUnit, p.Z * uvPerUnit);
            b.AddQuad(e, bb, c, d, Uv(e), Uv(bb), Uv(c), Uv(d));
        }
    }
}

using System.Numerics;

namespace Stitchery.Game;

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

    static MeshPart AlignedPlane(float size, float unitsPerUv, Vec2 offset)
    {
        var origin = offset * unitsPerUv;
        float h = size / 2;
        var min = (new Vec2(-h, -h) - origin) / unitsPerUv;
        var max = (new Vec2(h, h) - origin) / unitsPerUv;
        return Shapes.Plane(size, size, min, max);
    }

    /// <summary>A square frame: a ring of wood with a rounded top, open in the middle.</summary>
    public static Mesh Frame(float outer, float inner, float height)
    {
        var b = new MeshBuilder();
        float width = (outer - inner) / 2, mid = (outer + inner) / 4;
        for (int side = 0; side < 4; side++)
        {
            var rotation = Matrix4x4.CreateRotationY(side * MathF.PI / 2);
            var bar = new MeshBuilder();
            // Two bars run the full length and two fit between them, so the corners close without overlap.
            float length = side % 2 == 0 ? outer : inner;
            Shapes.AddBox(bar, new Vec3(0, height / 2, mid), new Vec3(length, height, width), 1f);
            Append(b, bar.Build(), rotation);
        }
        return new Mesh("frame", b.Build());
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

    static void Append(MeshBuilder target, MeshPart part, Matrix4x4 transform)
    {
        for (int t = 0; t < part.Triangles.Length; t += 3)
        {
            int i0 = Copy(part.Triangles[t]), i1 = Copy(part.Triangles[t + 1]), i2 = Copy(part.Triangles[t + 2]);
            target.AddTriangle(i0, i1, i2);
        }

        int Copy(int i) => target.AddVertex(Vector3.Transform(part.Positions[i], transform),
            Vector3.TransformNormal(part.Normals[i], transform), part.Uvs[i]);
    }
}

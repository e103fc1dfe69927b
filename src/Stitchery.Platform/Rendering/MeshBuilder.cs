namespace Stitchery.Platform;

/// <summary>Collects vertices and triangles into a mesh part; shapes add themselves through its helpers.</summary>
public sealed class MeshBuilder
{
    readonly List<Vec3> positions = new();
    readonly List<Vec3> normals = new();
    readonly List<Vec2> uvs = new();
    readonly List<int> triangles = new();

    public int VertexCount => positions.Count;

    public int AddVertex(Vec3 position, Vec3 normal, Vec2 uv)
    {
        positions.Add(position);
        normals.Add(Vec3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle a, b, c seen from its front side turning clockwise.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A flat quad from four corners given clockwise as seen from the front.</summary>
    public void AddQuad(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Vec2 uvA, Vec2 uvB, Vec2 uvC, Vec2 uvD)
    {
        var normal = Vec3.Normalize(Vec3.Cross(b - a, c - a));
        int ia = AddVertex(a, normal, uvA), ib = AddVertex(b, normal, uvB);
        int ic = AddVertex(c, normal, uvC), id = AddVertex(d, normal, uvD);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    public MeshPart Build() => new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
}

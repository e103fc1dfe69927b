namespace Stitchery.Platform;

/// <summary>One part of a mesh, drawn with one material: triangles over positions, normals and texture coordinates.</summary>
public sealed class MeshPart
{
    public MeshPart(Vec3[] positions, Vec3[] normals, Vec2[] uvs, int[] triangles)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("Every vertex needs a normal and a texture coordinate.");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes.");
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
    }

    public Vec3[] Positions { get; }
    public Vec3[] Normals { get; }
    public Vec2[] Uvs { get; }

    /// <summary>Vertex indices, three per triangle, clockwise seen from the front (left-handed space).</summary>
    public int[] Triangles { get; }
}

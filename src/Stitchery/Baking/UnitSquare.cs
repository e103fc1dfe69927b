using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery.Baking;

/// <summary>A unit square in the x–z plane facing +y; uv (0, 0) at its −x, −z corner, the picture's bottom left.</summary>
internal static unsafe class UnitSquare
{
    /// <summary>Uploads a fresh square; each user keeps its own, as instanced drawing leaves state in a mesh's vertex array.</summary>
    public static RlMesh Upload()
    {
        var mesh = new RlMesh
        {
            VertexCount = 4,
            TriangleCount = 2,
            Vertices = (float*)Raylib.MemAlloc(12 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(8 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(12 * sizeof(float)),
            Indices = (ushort*)Raylib.MemAlloc(6 * sizeof(ushort)),
        };
        ReadOnlySpan<float> corners = [-0.5f, -0.5f, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f];
        ReadOnlySpan<ushort> indices = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < 4; i++)
        {
            mesh.Vertices[i * 3] = corners[i * 2];
            mesh.Vertices[i * 3 + 1] = 0f;
            mesh.Vertices[i * 3 + 2] = corners[i * 2 + 1];
            mesh.Normals[i * 3 + 1] = 1f;
            mesh.TexCoords[i * 2] = corners[i * 2] + 0.5f;
            mesh.TexCoords[i * 2 + 1] = corners[i * 2 + 1] + 0.5f;
        }
        for (int i = 0; i < 6; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

/*
 * Keeps raylib copies of engine meshes from their first use until they go unused or the cache is
 * disposed. Get uploads a mesh it has not seen and stamps it with the caller's frame number;
 * UnloadUnusedSince compares those stamps, so a mesh must be fetched through Get in each frame
 * that draws it. Uploading and unloading need raylib's window to be open. Changes made to a mesh
 * after its upload are not noticed.
 */
using System.Numerics;
using Raylib_cs;
using Stitchery.Platform;
using EngineMesh = Stitchery.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery;

/// <summary>
/// Uploads each engine mesh once (by reference). Parts within raylib's 16-bit index range stay indexed;
/// larger parts are unrolled into plain triangles.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// With 65535 vertices the highest index is 65534, which fits a ushort; the casts in Indexed
    /// rely on this limit.
    /// </summary>
    const int MaxIndexedVertices = ushort.MaxValue;

    readonly Dictionary<EngineMesh, GpuMesh> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> unused = new();

    public GpuMesh Get(EngineMesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            entries.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    static GpuMesh Upload(EngineMesh mesh)
    {
        var parts = new RlMesh[mesh.Parts.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = UploadPart(mesh.Parts[i]);
        var (min, max) = mesh.Bounds;
        // The sphere encloses the bounding box: its radius is half the diagonal, about 1.73 for a
        // box from -1 to 1 on each axis.
        return new GpuMesh(parts, (min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);
    }

    static RlMesh UploadPart(MeshPart part)
    {
        var rl = part.Positions.Length <= MaxIndexedVertices ? Indexed(part) : Unrolled(part);
        // An empty part is never uploaded, and Unload repeats this test to free it differently.
        // The upload writes its GPU handles into rl, so rl is returned only afterwards.
        if (rl.VertexCount > 0) Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    static RlMesh Indexed(MeshPart part)
    {
        int n = part.Positions.Length, triangles = part.Triangles.Length / 3;
        var rl = Allocate(n, triangles);
        for (int v = 0; v < n; v++) WriteVertex(ref rl, v, part, v);
        rl.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort)));
        for (int t = 0; t < triangles; t++)
        {
            // Both this and Unrolled take the corner order from ReversedTriangle, so a part's
            // winding does not depend on its size.
            RaylibSpace.ReversedTriangle(part.Triangles, t * 3, out int a, out int b, out int c);
            rl.Indices[t * 3] = (ushort)a;
            rl.Indices[t * 3 + 1] = (ushort)b;
            rl.Indices[t * 3 + 2] = (ushort)c;
        }
        return rl;
    }

    static RlMesh Unrolled(MeshPart part)
    {
        int triangles = part.Triangles.Length / 3;
        // Every corner gets its own vertex and Indices stays null: 100000 triangles become 300000
        // vertices.
        var rl = Allocate(triangles * 3, triangles);
        for (int t = 0; t < triangles; t++)
        {
            RaylibSpace.ReversedTriangle(part.Triangles, t * 3, out int a, out int b, out int c);
            WriteVertex(ref rl, t * 3, part, a);
            WriteVertex(ref rl, t * 3 + 1, part, b);
            WriteVertex(ref rl, t * 3 + 2, part, c);
        }
        return rl;
    }

    /// <summary>
    /// Memory comes from raylib's allocator because raylib frees it when the mesh is unloaded. Zero
    /// vertices still get room for one, while VertexCount stays 0.
    /// </summary>
    static RlMesh Allocate(int vertices, int triangles) => new()
    {
        VertexCount = vertices,
        TriangleCount = triangles,
        Vertices = (float*)Raylib.MemAlloc((uint)(Math.Max(vertices, 1) * 3 * sizeof(float))),
        Normals = (float*)Raylib.MemAlloc((uint)(Math.Max(vertices, 1) * 3 * sizeof(float))),
        TexCoords = (float*)Raylib.MemAlloc((uint)(Math.Max(vertices, 1) * 2 * sizeof(float))),
    };

    static void WriteVertex(ref RlMesh rl, int at, MeshPart part, int source)
    {
        var p = part.Positions[source];
        var n = part.Normals[source];
        var uv = part.Uvs[source];
        rl.Vertices[at * 3] = p.X;
        rl.Vertices[at * 3 + 1] = p.Y;
        rl.Vertices[at * 3 + 2] = p.Z;
        rl.Normals[at * 3] = n.X;
        rl.Normals[at * 3 + 1] = n.Y;
        rl.Normals[at * 3 + 2] = n.Z;
        rl.TexCoords[at * 2] = uv.X;
        rl.TexCoords[at * 2 + 1] = uv.Y;
    }

    /// <summary>Frees the meshes not drawn since the given frame.</summary>
    public void UnloadUnusedSince(long frame)
    {
        // Given frame 100, a mesh stamped 99 goes and one stamped 100 stays. They are gathered
        // first so that the dictionary is not changed while it is being walked.
        foreach (var (mesh, gpu) in entries)
            if (gpu.LastUsedFrame < frame) unused.Add(mesh);
        foreach (var mesh in unused)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
        unused.Clear();
    }

    static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
            if (part.VertexCount > 0) Raylib.UnloadMesh(part);
            else FreeCpu(part);
    }

    /// <summary>
    /// For parts that never reached the GPU. Indices is null for an unrolled part, which freeing
    /// accepts.
    /// </summary>
    static void FreeCpu(RlMesh part)
    {
        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.TexCoords);
        Raylib.MemFree(part.Indices);
    }

    public void Dispose()
    {
        foreach (var gpu in entries.Values) Unload(gpu);
        // Emptied so that a second Dispose cannot free the same memory again.
        entries.Clear();
    }
}

/*
 * Keeps GPU copies of engine meshes, keyed by object identity, for as long as they keep being
 * asked for. Get uploads on the first request, refreshes in place when the version differs, and
 * stamps the entry with the frame. UploadPart cuts each part into chunks and records which engine
 * vertex each uploaded one came from; Refresh relies on that record to rewrite vertices without
 * rebuilding indices. UnloadUnusedSince reads the stamps to drop stale entries. Uploads, refreshes
 * and unloads call into raylib's GL, so they need a live window.
 */
using System.Numerics;
using Raylib_cs;
using Stitchery.Shading;
using EngineMesh = Stitchery.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery.Drawing;

/// <summary>
/// Uploads each engine mesh once, by reference; a mesh whose vertices were moved in place (its version changed)
/// has its positions and normals sent again. Each part becomes one or more raylib meshes, as raylib's indices are 16-bit.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// Chunk indices run from 0 to 65,534 at most, so each fits a ushort.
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
        else if (gpu.Version != mesh.Version) Refresh(gpu, mesh);
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    static GpuMesh Upload(EngineMesh mesh)
    {
        var parts = new RlMesh[mesh.Parts.Count][];
        var sources = new int[mesh.Parts.Count][][];
        for (int i = 0; i < parts.Length; i++) parts[i] = UploadPart(mesh.Parts[i], out sources[i]);
        // The culling sphere encloses the bounding box: its centre is the midpoint and its radius
        // half the diagonal. Bounds of (0,0,0) to (2,4,4) give centre (1,2,2) and radius 3.
        var (min, max) = mesh.Bounds;
        return new GpuMesh(parts, sources, (min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f, mesh.Version);
    }

    /// <summary>Sends the moved positions and normals of an edited mesh into its existing buffers.</summary>
    static void Refresh(GpuMesh gpu, EngineMesh mesh)
    {
        // Walks the chunks made at upload, so the mesh must still have those parts and at least
        // the vertices they refer to. Triangles are not read again.
        for (int p = 0; p < gpu.Parts.Length; p++)
        {
            var part = mesh.Parts[p];
            for (int c = 0; c < gpu.Parts[p].Length; c++)
            {
                ref var rl = ref gpu.Parts[p][c];
                var sources = gpu.Sources[p][c];
                for (int v = 0; v < sources.Length; v++) WriteVertex(ref rl, v, part, sources[v]);
                // Raylib keeps positions in buffer 0 and normals in buffer 2. WriteVertex also
                // rewrites the texture coordinates in main memory, but they are not sent.
                Raylib.UpdateMeshBuffer(rl, 0, rl.Vertices, rl.VertexCount * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(rl, 2, rl.Normals, rl.VertexCount * 3 * sizeof(float), 0);
            }
        }
        var (min, max) = mesh.Bounds;
        gpu.Centre = (min + max) * 0.5f;
        gpu.Radius = Vector3.Distance(min, max) * 0.5f;
        gpu.Version = mesh.Version;
    }

    /// <summary>
    /// Splits a part into chunks of at most 65,535 vertices, taking triangles in order, so that every chunk
    /// keeps 16-bit indices and shared vertices stay shared (unrolling would multiply the vertex work).
    /// </summary>
    static RlMesh[] UploadPart(MeshPart part, out int[][] sources)
    {
        var chunks = new List<RlMesh>();
        var chunkSources = new List<int[]>();
        // Maps a part's vertex to its index in the current chunk, with -1 meaning not in it yet.
        var local = new int[part.Positions.Length];
        Array.Fill(local, -1);
        var vertices = new List<int>();
        var indices = new List<ushort>();
        for (int t = 0; t < part.Triangles.Length; t += 3)
        {
            RaylibSpace.ReversedTriangle(part.Triangles, t, out int a, out int b, out int c);
            // Counts the corners this triangle would add, so the chunk is closed before it
            // overflows and no triangle straddles two. With 65,534 vertices held, one new corner
            // still fits, while two would make 65,536 and flush first; all three corners then
            // enter the next chunk anew.
            int fresh = (local[a] < 0 ? 1 : 0) + (local[b] < 0 ? 1 : 0) + (local[c] < 0 ? 1 : 0);
            if (vertices.Count + fresh > MaxIndexedVertices) Flush(part, chunks, chunkSources, local, vertices, indices);
            indices.Add(LocalIndex(a, local, vertices));
            indices.Add(LocalIndex(b, local, vertices));
            indices.Add(LocalIndex(c, local, vertices));
        }
        // Closes the last, partly filled chunk. A part without triangles yields no chunks, which
        // SceneDrawer skips.
        Flush(part, chunks, chunkSources, local, vertices, indices);
        sources = chunkSources.ToArray();
        return chunks.ToArray();
    }

    static ushort LocalIndex(int source, int[] local, List<int> vertices)
    {
        if (local[source] < 0)
        {
            local[source] = vertices.Count;
            vertices.Add(source);
        }
        return (ushort)local[source];
    }

    static void Flush(MeshPart part, List<RlMesh> chunks, List<int[]> chunkSources, int[] local, List<int> vertices, List<ushort> indices)
    {
        if (indices.Count == 0) return;
        chunkSources.Add(vertices.ToArray());
        var rl = Allocate(vertices.Count, indices.Count / 3);
        for (int v = 0; v < vertices.Count; v++) WriteVertex(ref rl, v, part, vertices[v]);
        // The arrays come from raylib's allocator because UnloadMesh frees them along with the GPU
        // buffers. They stay allocated until then, and Refresh writes into them.
        rl.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (int i = 0; i < indices.Count; i++) rl.Indices[i] = indices[i];
        // Must precede the Add below: the upload stores the buffer ids in this struct, and the
        // list takes a copy of it.
        Raylib.UploadMesh(ref rl, false);
        chunks.Add(rl);
        // Resets just the entries this chunk used, which costs less than refilling the whole map
        // for each chunk of a large part.
        foreach (int source in vertices) local[source] = -1;
        vertices.Clear();
        indices.Clear();
    }

    static RlMesh Allocate(int vertices, int triangles) => new()
    {
        VertexCount = vertices,
        TriangleCount = triangles,
        Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
        Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
        TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
    };

    /// <summary>
    /// Changes main memory only; the caller must upload afterwards. Vertex 2 of a chunk lands in
    /// floats 6 to 8 of the positions and normals, and 4 to 5 of the texture coordinates.
    /// </summary>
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
        // An entry last used in exactly the given frame stays.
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
            foreach (var chunk in part) Raylib.UnloadMesh(chunk);
    }

    public void Dispose()
    {
        // Clearing the entries afterwards keeps a second Dispose from freeing the same meshes
        // twice.
        foreach (var gpu in entries.Values) Unload(gpu);
        entries.Clear();
    }
}

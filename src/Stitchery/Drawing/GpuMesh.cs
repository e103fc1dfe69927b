using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery.Drawing;

/// <summary>A mesh on the GPU: one or more raylib meshes per part, and the local bounding sphere for culling.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(RlMesh[][] parts, int[][][] sources, Vector3 centre, float radius, int version)
    {
        Parts = parts;
        Sources = sources;
        Version = version;
        Centre = centre;
        Radius = radius;
    }

    public RlMesh[][] Parts { get; }

    /// <summary>For each part's chunk, the engine vertex behind each uploaded vertex, to refresh edited meshes.</summary>
    public int[][][] Sources { get; }

    /// <summary>The engine mesh's version when its vertices were last sent.</summary>
    public int Version { get; set; }
    public Vector3 Centre { get; set; }
    public float Radius { get; set; }
    public long LastUsedFrame { get; set; }
}

using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Stitchery;

/// <summary>A mesh on the GPU: one or more raylib meshes per part, and the local bounding sphere for culling.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(RlMesh[][] parts, Vector3 centre, float radius)
    {
        Parts = parts;
        Centre = centre;
        Radius = radius;
    }

    public RlMesh[][] Parts { get; }
    public Vector3 Centre { get; }
    public float Radius { get; }
    public long LastUsedFrame { get; set; }
}

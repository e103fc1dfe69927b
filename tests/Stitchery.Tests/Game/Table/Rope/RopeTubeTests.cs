/*
 * Builds a RopeTube over four points and an end, and uses the mesh's Version to tell whether the
 * tube was made again. Idle frames must leave the version alone, and moving one point must raise
 * it and change the positions.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The tube that draws the thread tells the window it changed only when the rope moved.</summary>
[Collection(HostCollection.Name)]
public sealed class RopeTubeTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_rope_at_rest_leaves_its_mesh_alone_and_a_moved_point_remakes_it()
    {
        var points = Enumerable.Range(0, 4).Select(i => new SceneObject($"Point {i}").Transform).ToArray();
        for (int i = 0; i < points.Length; i++) points[i].Position = new Vec3(i * 0.3f, 1f - i * 0.2f, 0f);
        var end = new SceneObject("End").Transform;
        end.Position = new Vec3(1.5f, 0.05f, 0.4f);
        var obj = new SceneObject("Rope");
        var tube = obj.Add<RopeTube>();
        var renderer = obj.Add<MeshRenderer>();
        tube.tube = renderer;
        renderer.Mesh = tube.CreateMesh(points, end);
        // Start-up may still remake the mesh, so the version at rest is read only after these
        // frames.
        host.Run(2);
        int atRest = renderer.Mesh.Version;
        // Copied, so the old shape survives even if the mesh is refilled in place.
        var shape = renderer.Mesh.Parts[0].Positions.ToArray();

        host.Run(10);
        Assert.Equal(atRest, renderer.Mesh.Version);

        // A shift of 0.01 on a single inner point has to be enough.
        points[2].Position += new Vec3(0f, 0.01f, 0f);
        host.Run(1);
        Assert.True(renderer.Mesh.Version > atRest);
        Assert.NotEqual(shape, renderer.Mesh.Parts[0].Positions);
    }
}

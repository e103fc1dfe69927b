/*
 * Checks triangle winding against vertex normals for the basic shapes and the craft and room
 * models. Each mesh in the table is one test case, and the test walks its parts three indices at a
 * time, so a failure names the mesh and the triangle within the part.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

public sealed class ShapeTests
{
    public static TheoryData<string, Mesh> Meshes => new()
    {
        { "box", new Mesh("box", Shapes.Box(new Vec3(1f, 2f, 3f))) },
        { "plane", new Mesh("plane", Shapes.Plane(2f, 1f)) },
        { "cylinder", new Mesh("cylinder", Shapes.Cylinder(0.5f, 2f)) },
        { "spool", CraftModels.Spool() },
        { "pincushion", CraftModels.Pincushion() },
        { "pin", CraftModels.Pin() },
        { "frame", RoomModels.Frame(8f, 7f, 0.3f) },
        { "cloth", RoomModels.Cloth(7f, 0.3f, 0.02f) },
        { "strand", RoomModels.Strand(1.3f, 0.3f, 0.07f) },
    };

    /// <summary>Front faces turn clockwise in the left-handed space: the winding's normal must agree with the vertices'.</summary>
    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_faces_the_way_its_normals_point(string name, Mesh mesh)
    {
        foreach (var part in mesh.Parts)
            for (int t = 0; t < part.Triangles.Length; t += 3)
            {
                int a = part.Triangles[t], b = part.Triangles[t + 1], c = part.Triangles[t + 2];
                var winding = Vec3.Cross(part.Positions[b] - part.Positions[a], part.Positions[c] - part.Positions[a]);
                // A sliver whose corners nearly coincide has no usable facing. The limit is on the
                // squared length, so it drops cross products shorter than about 1e-6.
                if (winding.LengthSquared() < 1e-12f) continue;
                // The sum is left unnormalised because only the sign of the dot product matters.
                var normal = part.Normals[a] + part.Normals[b] + part.Normals[c];
                Assert.True(Vec3.Dot(winding, normal) > 0f, $"{name}: triangle {t / 3} faces inward");
            }
    }
}

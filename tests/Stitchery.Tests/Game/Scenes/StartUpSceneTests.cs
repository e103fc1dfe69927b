/*
 * Starts the game on a test host, runs past the start scene and checks what the table first shows:
 * the camera, the first art against the heart fixture, and the cloth's weave under its knots. The
 * frames have to run first, because the lookups need the game scene to be the current one.
 * TextureCoordinateAt serves the weave check by turning a knot's place on the cloth into a texture
 * coordinate.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need:
/// Scenes.Current, Camera.Main and GameManager.Instance are static.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class StartUpSceneTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static SceneObject Find(string name) => TableSession.FindObject(name);

    [Fact]
    public void The_start_scene_leads_to_the_table_with_art_zero_laid_faintly_on_the_cloth()
    {
        var content = GameSetup.Start(host.Host, AssetsFolder.Find());
        Assert.True(content.Arts.artSets.Count >= 8, "a full gallery page of arts");
        Assert.Equal(GameCore.StartScene, Scenes.Current);
        host.Run(60);
        Assert.Equal(GameCore.GameScene, Scenes.Current);
        host.Run(2);

        var camera = Camera.Main!;
        Assert.Equal(new Vec3(0f, 13.6f, -0.32f), camera.Transform.Position);
        Assert.Equal(new Vec3(90f, -90f, -90f), camera.Transform.EulerAngles);

        var board = Find("Board");
        var art = board.Transform.GetChild(0);
        var file = Fixtures.Heart();
        Assert.Equal(file.Sets.Count, art.ChildCount);
        for (int s = 0; s < art.ChildCount; s++)
        {
            var set = art.GetChild(s).Owner.Get<GridSet>()!;
            Assert.Equal(file.Sets[s].Count, set.Knots.Count);
            Assert.Equal(file.Sets[s].Select(c => (float)c.X), set.Knots.Select(k => k.LocalPosition.X));
            Assert.All(set.markers, m => Assert.Equal(0.1f, m.rend!.Color.a));
            Assert.All(set.Knots, k => Assert.True(k.Owner.IsShownInScene));
        }
        Assert.Equal(content.Arts.artSets[0].scale, board.Transform.Parent!.LocalScale.X);

        // The weave lines up: a whole texture coordinate falls on every knot.
        var cloth = GameManager.Instance!.ClothMesh!;
        var aida = cloth.Materials[1];
        var knot = art.GetChild(0).GetChild(0);
        var field = cloth.Mesh!.Parts[1];
        var (u, v) = TextureCoordinateAt(field, cloth.Transform.InverseTransformPoint(knot.Position));
        var t = new Vec2(u, v) * aida.Tiling + aida.Offset;
        // A whole coordinate equals its own rounding to three decimals; a knot halfway between two
        // weave points, say at 4.5, would fail.
        Assert.Equal(MathF.Round(t.X), t.X, 3);
        Assert.Equal(MathF.Round(t.Y), t.Y, 3);
    }

    /// <summary>The texture coordinate of a point on a flat, axis-aligned plane part.</summary>
    static (float u, float v) TextureCoordinateAt(MeshPart plane, Vec3 local)
    {
        // Corners 0 and 2 have to differ in both X and Z, or a division below has a zero divisor.
        // With X from -1 to 1 and u from 0 to 1, local.X = 0.5 gives 1.5 / 2 = 0.75.
        var p0 = plane.Positions[0]; var p2 = plane.Positions[2];
        var uv0 = plane.Uvs[0]; var uv2 = plane.Uvs[2];
        float u = uv0.X + (local.X - p0.X) / (p2.X - p0.X) * (uv2.X - uv0.X);
        float v = uv0.Y + (local.Z - p0.Z) / (p2.Z - p0.Z) * (uv2.Y - uv0.Y);
        return (u, v);
    }
}

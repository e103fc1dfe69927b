/*
 * Checks how the palette deals spools: one shown per colour, placed and scaled by how many there
 * are, and all within the row radius. Both tests build the palette under a bare camera object and
 * call SetThreads repeatedly on the same spools, so a deal must also undo what the previous one
 * left.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class PaletteTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_deal_keeps_each_spool_within_the_radius_the_palette_is_kept_in_reach_by()
    {
        var threads = PaletteBuilder.Build(new SceneObject("camera").Transform);
        for (int n = 1; n <= Threads.RollCount; n++)
        {
            threads.SetThreads(Enumerable.Range(0, n).Select(i => new RgbaColor(i / 10f, 0.5f, 0.5f, 1f)).ToList());
            foreach (var roll in threads.rolls.Where(r => r.Owner.IsShown))
            {
                var box = roll.Owner.Get<BoxCollider>()!;
                // An upper bound on the collider's farthest corner: distance to the spool, plus
                // the box's offset and half diagonal at the spool's scale. Using X alone relies on
                // the scale being uniform.
                float reach = roll.Transform.LocalPosition.Length() + (box.Center.Length() + (box.Size / 2f).Length()) * roll.Transform.LocalScale.X;
                Assert.True(reach <= SpoolShape.RowRadius, $"{n} spools: one reaches {reach:0.000}");
            }
        }
    }

    /// <summary>
    /// Each row lists the x positions from left to right; four spools, for example, start at -1.0
    /// and step by 0.66 to 0.98.
    /// </summary>
    [Theory]
    [InlineData(1, 0.35f, new[] { 0.0f })]
    [InlineData(2, 0.35f, new[] { -0.5f, 0.5f })]
    [InlineData(3, 0.35f, new[] { -0.75f, 0.0f, 0.75f })]
    [InlineData(4, 0.3f, new[] { -1.0f, -0.34f, 0.32f, 0.98f })]
    [InlineData(5, 0.25f, new[] { -1.0f, -0.5f, 0.0f, 0.5f, 1.0f })]
    [InlineData(6, 0.2f, new[] { -1.0f, -0.6f, -0.2f, 0.2f, 0.6f, 1.0f })]
    [InlineData(7, 0.18f, new[] { -1.1f, -0.74f, -0.38f, -0.02f, 0.34f, 0.7f, 1.06f })]
    [InlineData(9, 0.2f, new[] { -1.0f, -0.65f, -0.3f, 0.05f, 0.4f, 0.75f, 1.1f })]
    public void A_deal_lays_out_one_spool_per_colour_by_their_number(int n, float scale, float[] xs)
    {
        var camera = new SceneObject("camera");
        var threads = PaletteBuilder.Build(camera.Transform);
        var colours = Enumerable.Range(0, n).Select(i => new RgbaColor(i / 10f, 0.5f, 0.5f, 1f)).ToList();
        threads.SetThreads(colours);
        Assert.True(threads.Owner.IsShown);
        for (int i = 0; i < Threads.RollCount; i++)
        {
            var roll = threads.rolls[i];
            // Spools beyond the number of colours must be hidden, and their place and colour are
            // not checked.
            Assert.Equal(i < xs.Length, roll.Owner.IsShown);
            if (i >= xs.Length) continue;
            Assert.Equal(xs[i], roll.Transform.LocalPosition.X, 5);
            Assert.Equal(new Vec3(scale), roll.Transform.LocalScale);
            Assert.Equal(colours[i], roll.color);
            Assert.Equal(colours[i], roll.Owner.GetInChildren<MeshRenderer>()!.Material.Color);
        }

        // A smaller deal after a larger one has to hide the spools it no longer uses.
        threads.SetThreads(colours.Take(1).ToList());
        Assert.Equal(1, threads.rolls.Count(r => r.Owner.IsShown));
    }
}

/*
 * Checks how the markers of a laid-out art join their colour set, and how that set then sorts its
 * colours, aims the camera and hides its knots. Most tests build an art with Lay, run the host for
 * one frame and read the GridSet through SetOf. The frame matters: until it has run, a set's Knots
 * list is empty, so checks made before and after it see different states. The last tests cover the
 * painting of a single stitch and the colour comparison, and need no art.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ColourSetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host, and Dispose ends it before the next.
    /// </summary>
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static readonly RgbaColor Red = new(1f, 0f, 0f, 1f);
    static readonly RgbaColor Green = new(0f, 1f, 0f, 1f);
    static readonly RgbaColor Blue = new(0f, 0f, 1f, 1f);

    /// <summary>An art under a root of the given name: one set per list of cells.</summary>
    SceneObject Lay(string rootName, params (int x, int z, RgbaColor c)[][] sets)
    {
        var root = new SceneObject(rootName);
        for (int s = 0; s < sets.Length; s++)
        {
            var set = SceneObject.Create(BoardTemplates.Set, root.Transform);
            foreach (var (x, z, c) in sets[s])
                SceneObject.Create(BoardTemplates.Marker, set.Transform).Get<Marker>()!.SetColor(c, x, z);
        }
        return root;
    }

    /// <summary>
    /// Works by child position, because Lay adds the sets under the root in the order of its
    /// arguments.
    /// </summary>
    static GridSet SetOf(SceneObject root, int index) => root.Transform.GetChild(index).Owner.Get<GridSet>()!;

    [Fact]
    public void Markers_register_in_their_order_with_bounds_and_distinct_colours()
    {
        var root = Lay("Table", new[] { (2, 1, Red), (-3, 4, Green), (5, -2, Red) });
        root.Transform.Position = new Vec3(10f, 0f, 20f);
        root.Transform.LocalScale = new Vec3(0.5f);
        var set = SetOf(root, 0);
        Assert.Empty(set.Knots);
        var marker = set.Transform.GetChild(0).Owner.Get<SpriteRenderer>()!;
        // The sprite is at alpha 0.5 from SetColor alone; registering in the first frame lowers it
        // to 0.1, and ReCenter later raises it to 0.3.
        Assert.Equal(0.5f, marker.Color.a);

        host.Run(1);
        Assert.Equal(3, set.Knots.Count);
        Assert.Equal(new[] { Red, Green, Red }, set.Colors);
        Assert.Equal(set.Knots, set.markers.Select(m => m.Transform));
        Assert.Equal(new[] { Red, Green }, set.TColors);
        // Bounds are in world units: cells are scaled by 0.5, then moved by (10, 20). So x from -3
        // to 5 becomes 8.5 to 12.5, and z from -2 to 4 becomes 19 to 22.
        Assert.Equal((8.5f, 12.5f, 19f, 22f), (set.minX, set.maxX, set.minZ, set.maxZ));
        Assert.All(set.markers, m => Assert.Equal(0.1f, m.rend!.Color.a));
        Assert.Equal(Red.WithAlpha(0.1f), set.markers[0].rend!.Color);
    }

    [Fact]
    public void Recentering_highlights_sorts_colours_and_aims_the_camera_over_the_set()
    {
        var c1 = new RgbaColor(0.2f, 0.9f, 0.1f, 1f);
        var c2 = new RgbaColor(0.8f, 0.1f, 0.1f, 1f);
        var c3 = new RgbaColor(0.8f, 0.3f, 0.0f, 1f);
        var c4 = new RgbaColor(0.8f, 0.3f, 0.5f, 1f);
        var root = Lay("Table", new[] { (0, 0, c1), (4, 0, c2), (0, 3, c3), (4, 3, c4) });
        host.Run(1);
        var set = SetOf(root, 0);
        var target = set.ReCenter();
        // Descending by red, then green, then blue: c4 and c3 tie on red and green, and blue 0.5
        // beats 0.0.
        Assert.Equal(new[] { c4, c3, c2, c1 }, set.TColors);
        Assert.All(set.markers, m => Assert.Equal(0.3f, m.rend!.Color.a));
        Assert.Equal(2f, target.X, 5);
        // The 5 is the diagonal of the 4 by 3 bounds, and the long factor turns degrees into
        // radians. Height is 2.5 * tan 75°, about 9.33; z is the middle 1.5 less 5/6, about 0.67.
        Assert.Equal(5f * 0.5f * MathF.Tan(75f * 0.0174532924f), target.Y, 4);
        Assert.Equal(5f / -6f + 1.5f, target.Z, 5);
    }

    [Fact]
    public void A_set_of_one_point_aims_at_that_point_from_height_zero()
    {
        var root = Lay("Table", new[] { (3, -2, Red) });
        host.Run(1);
        Assert.Equal(new Vec3(3f, 0f, -2f), SetOf(root, 0).ReCenter());
    }

    [Fact]
    public void Colours_differing_only_in_alpha_are_distinct_yet_sort_as_equal()
    {
        var faint = Red.WithAlpha(0.5f);
        var root = Lay("Table", new[] { (0, 0, Red), (1, 0, faint), (2, 0, Blue) });
        host.Run(1);
        var set = SetOf(root, 0);
        Assert.Equal(3, set.TColors.Count);
        set.ReCenter();
        Assert.Equal(Blue, set.TColors[2]);
        // The sort leaves the order of the two reds open, so their alphas are put in descending
        // order before comparing.
        Assert.Equal(new[] { 1f, 0.5f }, set.TColors.Take(2).Select(c => c.a).Order().Reverse());
    }

    /// <summary>
    /// Deactivation has to outlast the call: the first set has no knots to hide yet, so those that
    /// register a frame later must come out hidden. The second set already has its knot and hides
    /// it at once.
    /// </summary>
    [Fact]
    public void Deactivating_before_the_markers_come_to_life_still_hides_every_knot()
    {
        var root = Lay("Table", new[] { (0, 0, Red), (1, 0, Red) }, new[] { (0, 1, Blue) });
        var first = SetOf(root, 0);
        first.Deactivate();
        Assert.Empty(first.Knots);
        host.Run(1);
        Assert.False(first.Active);
        Assert.All(first.Knots, k => Assert.False(k.Owner.IsShown));
        Assert.All(SetOf(root, 1).Knots, k => Assert.True(k.Owner.IsShown));

        SetOf(root, 1).Deactivate();
        Assert.False(SetOf(root, 1).Knots[0].Owner.IsShown);
    }

    [Fact]
    public void A_knot_registers_only_once()
    {
        var root = Lay("Table", new[] { (0, 0, Red) });
        host.Run(1);
        var set = SetOf(root, 0);
        var marker = set.markers[0];
        set.AddKnot(marker.Transform, Red, marker);
        // AddKnot itself accepts a knot the set already holds, so the count goes from 1 to 2. What
        // happens once is a marker's own registration: the fresh marker below, added by hand
        // before its first frame, brings the count to 3 and not 4.
        Assert.Equal(2, set.Knots.Count);
        var fresh = SceneObject.Create(BoardTemplates.Marker, set.Transform);
        fresh.Get<Marker>()!.SetColor(Blue, 1, 1);
        set.AddKnot(fresh.Transform, Blue, fresh.Get<Marker>()!);
        host.Run(1);
        Assert.Equal(3, set.Knots.Count);
    }

    [Fact]
    public void Markers_of_a_framed_art_on_the_wall_stay_grey_and_join_no_set()
    {
        var gallery = new SceneObject(Marker.GalleryRootName);
        var display = new SceneObject("Display", gallery);
        var art = Lay("Art", new[] { (0, 0, Red), (1, 0, Blue) });
        // The art must hang under the gallery root before the first frame, since that is when its
        // markers would join their set.
        art.Transform.SetParent(display.Transform, keepWorld: false);
        host.Run(1);
        var set = SetOf(art, 0);
        Assert.Empty(set.Knots);
        var sprite = set.Transform.GetChild(0).Owner.Get<SpriteRenderer>()!;
        Assert.Equal(RgbaColor.Grey, sprite.Color);
    }

    [Fact]
    public void A_stitch_paints_both_strands_with_its_colour()
    {
        var stitch = SceneObject.Create(BoardTemplates.Knot).Get<SingleKnot>()!;
        stitch.SetColor(Green);
        Assert.Equal(Green, stitch.col);
        Assert.Equal(Green, stitch.renderer1!.Material.Color);
        Assert.Equal(Green, stitch.renderer2!.Material.Color);
        Assert.NotSame(stitch.renderer1.Material, stitch.renderer2.Material);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(5e-6f, 0f, 0f, 0f, true)]
    [InlineData(1e-5f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, 0.5f, false)]
    public void Tolerant_colour_equality_allows_a_tiny_difference(float dr, float dg, float db, float da, bool equal)
    {
        var a = new RgbaColor(0.5f, 0.5f, 0.5f, 1f);
        var b = new RgbaColor(0.5f + dr, 0.5f + dg, 0.5f + db, 1f - da);
        Assert.Equal(equal, a.TolerantlyEquals(b));
        // Green and blue differ in no row, so red and alpha alone decide whether exact equality is
        // expected.
        Assert.Equal(dr == 0 && da == 0, a.ExactlyEquals(b));
    }
}

/*
 * Casts rays at spheres and boxes and checks which collider is reported, at what distance and with
 * what normal. Each test places shapes with the Shapes3D helpers, then calls Physics.RayCast with
 * a maximum distance and a layer mask. No frame is run in between, so moves, hiding, showing and
 * destruction must all count for the very next cast. Most expected distances follow from
 * unit-sized shapes, whose surface lies 0.5 from their centre.
 */
using Stitchery.Platform;
using static Stitchery.Tests.Shapes3D;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class RayCastTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_nearest_of_several_colliders_is_hit_with_its_entry_point_and_normal()
    {
        // The farthest shape is created first and the nearest second, so neither the first nor the
        // last one created is the right answer.
        Sphere("far", new Vec3(0, 0, 8));
        var near = Sphere("near", new Vec3(0, 0, 3));
        Box("middle", new Vec3(0, 0, 5), Vec3.Zero, Vec3.One);

        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.Owner, hit.SceneObject);
        // The sphere's centre is at 3 and its radius is 0.5, so the ray enters at 2.5 and the
        // normal there points back at the origin.
        Assert.Equal(2.5f, hit.Distance, 5);
        Near.Equal(new Vec3(0, 0, 2.5f), hit.Point);
        Near.Equal(new Vec3(0, 0, -1), hit.Normal);
    }

    [Fact]
    public void A_direction_of_any_length_still_measures_world_distance()
    {
        Sphere("ball", new Vec3(0, 0, 3));
        // The direction is 4 long. A distance counted in multiples of it would come out as 2.5 / 4
        // = 0.625, so the result must be scaled to world units.
        Assert.True(Physics.RayCast(new Ray(Vec3.Zero, new Vec3(0, 0, 4)), 100f, ~0, out var hit));
        Assert.Equal(2.5f, hit.Distance, 5);
    }

    [Theory]
    [InlineData(1.5f, 2.0f, true)]    // a roll within the board's touch reach
    [InlineData(2.0f, 2.0f, true)]    // exactly at the reach counts
    [InlineData(2.01f, 2.0f, false)]
    [InlineData(2.5f, 2.0f, false)]
    public void A_collider_beyond_the_maximum_distance_is_not_hit(float surface, float maxDistance, bool expected)
    {
        // Half the box's depth is added so that its near face, not its centre, lies at the given
        // surface distance. The mask 1024 is 1 << 10, the bit of layer 10.
        Box("roll", new Vec3(0, 0, surface + 0.5f), Vec3.Zero, Vec3.One, layer: 10);
        Assert.Equal(expected, Physics.RayCast(Forward(Vec3.Zero), maxDistance, 1024, out _));
    }

    [Theory]
    [InlineData(10, 1024, true)]
    [InlineData(10, ~0, true)]
    [InlineData(10, 1 << 9, false)]
    [InlineData(0, 1024, false)]
    [InlineData(0, 1, true)]
    [InlineData(31, int.MinValue, true)]
    public void Only_colliders_whose_layer_bit_is_in_the_mask_are_hit(int layer, int mask, bool expected)
    {
        // A mask holds one bit per layer. Layer 31 uses the sign bit, so its mask is int.MinValue,
        // and a check for a positive result of the bitwise and would wrongly miss it.
        Sphere("ball", new Vec3(0, 0, 3), layer: layer);
        Assert.Equal(expected, Physics.RayCast(Forward(Vec3.Zero), 100f, mask, out _));
    }

    [Fact]
    public void A_nearer_collider_on_another_layer_does_not_block_the_masked_one()
    {
        // The cloth is nearer but outside the mask, so it must be skipped before the nearest hit
        // is chosen, not after.
        Box("cloth", new Vec3(0, 0, 1), Vec3.Zero, Vec3.One, layer: 0);
        var roll = Sphere("roll", new Vec3(0, 0, 3), layer: 10);
        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, 1024, out var hit));
        Assert.Same(roll, hit.Collider);
    }

    [Fact]
    public void Hidden_and_destroyed_objects_are_not_hit()
    {
        var parent = new SceneObject("shelf");
        var inner = Sphere("inner", new Vec3(0, 0, 2));
        // The shelf stands at the origin without turn or scale, so the sphere stays at z = 2 under
        // its new parent.
        inner.Transform.SetParent(parent.Transform);
        var middle = Sphere("middle", new Vec3(0, 0, 4));
        var last = Sphere("last", new Vec3(0, 0, 6));

        // Hiding the parent takes the inner sphere out of the cast as well, though that sphere was
        // never hidden itself.
        parent.Hide();
        middle.Owner.Hide();
        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out var hit));
        Assert.Same(last, hit.Collider);

        middle.Owner.Show();
        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out hit));
        Assert.Same(middle, hit.Collider);

        // The cast that follows comes without a frame, so a destroyed object must stop being hit
        // at once.
        SceneObject.Destroy(middle.Owner);
        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out hit));
        Assert.Same(last, hit.Collider);

        parent.Show();
        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out hit));
        // Showing the parent brings the inner sphere back, and at z = 2 it is again the nearest.
        Assert.Same(inner, hit.Collider);
    }

    [Fact]
    public void A_collider_added_to_a_hidden_object_joins_when_it_is_first_shown()
    {
        var obj = new SceneObject("late");
        obj.Hide();
        // The object moves while hidden, before its collider exists; the collider must be found
        // here once the object is shown.
        obj.Transform.Position = new Vec3(0, 0, 3);
        obj.Add<SphereCollider>();
        Assert.False(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out _));
        obj.Show();
        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out _));
    }

    [Theory]
    // A box stretched 4× along its x, turned 90° about y: its x runs along world -z, so it spans z 8..12.
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f, true, 9f, 0f, 0f, -1f)]
    [InlineData(-5f, 0f, 11.5f, 1f, 0f, 0f, true, 4.5f, -1f, 0f, 0f)]
    [InlineData(-5f, 0f, 12.5f, 1f, 0f, 0f, false, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 5f, 8.2f, 0f, -1f, 0f, true, 4.5f, 0f, 1f, 0f)]
    public void A_box_is_turned_and_scaled_with_its_object(float ox, float oy, float oz, float dx, float dy, float dz,
        bool expected, float distance, float nx, float ny, float nz)
    {
        // Across world x the box is only 1 wide, so a ray from x = -5 at z = 11.5 enters at x =
        // -0.5 after 4.5 units, while one at z = 12.5 passes beyond the end at 12.
        Box("bar", new Vec3(0, 0, 10), new Vec3(0, 90, 0), new Vec3(4, 1, 1));
        bool hitIt = Physics.RayCast(new Ray(new Vec3(ox, oy, oz), new Vec3(dx, dy, dz)), 100f, ~0, out var hit);
        Assert.Equal(expected, hitIt);
        // A miss has no distance or normal to compare; the zeros in that row are only fillers.
        if (!expected) return;
        Assert.Equal(distance, hit.Distance, 4);
        Near.Equal(new Vec3(nx, ny, nz), hit.Normal);
    }

    [Fact]
    public void A_box_turned_45_degrees_is_hit_at_its_edge()
    {
        Box("diamond", new Vec3(0, 0, 5), new Vec3(0, 45, 0), Vec3.One);
        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out var hit));
        // The edge stands half a diagonal, √0.5 ≈ 0.707, in front of the centre, so the distance
        // is about 4.293. A ray 0.72 to the side passes just outside the same half diagonal.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 4);
        Assert.False(Physics.RayCast(Forward(new Vec3(0.72f, 0, 0)), 100f, ~0, out _));
    }

    [Fact]
    public void Centres_and_radii_follow_the_world_scale()
    {
        var parent = new SceneObject("scaled");
        // The three scales differ on purpose: a sphere's radius follows the largest, 3, while the
        // offsets along z follow that axis's own scale, 2.
        parent.Transform.LocalScale = new Vec3(1, 3, 2);
        var ball = new SceneObject("ball", parent);
        ball.Transform.LocalPosition = new Vec3(0, 0, 2);
        var sphere = ball.Add<SphereCollider>();
        sphere.Center = new Vec3(0, 0, 1);
        sphere.Radius = 0.5f;
        // Centre at world z = (2 + 1) × 2 = 6, radius 0.5 × 3.
        Assert.True(Physics.RayCast(new Ray(new Vec3(0, 0, -10), Vec3.UnitZ), 100f, ~0, out var hit));
        // The ray starts at z = -10 and enters the sphere at 6 - 1.5 = 4.5, which makes 14.5.
        Assert.Equal(14.5f, hit.Distance, 4);

        var box = Box("box", new Vec3(5, 0, 0), Vec3.Zero, new Vec3(2, 2, 2));
        box.Center = new Vec3(0, 0, 1);
        box.Size = new Vec3(1, 1, 0.5f);
        // Spans world z 1.5..2.5 around x = 5.
        Assert.True(Physics.RayCast(new Ray(new Vec3(5, 0, -10), Vec3.UnitZ), 100f, ~0, out hit));
        // From z = -10 to the near face at 1.5 is 11.5. At x = 5 the ray passes well clear of the
        // sphere, whose world radius is 1.5.
        Assert.Equal(11.5f, hit.Distance, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ray_that_starts_inside_a_collider_does_not_report_it(bool sphere)
    {
        if (sphere) Sphere("around", Vec3.Zero, radius: 2f);
        else Box("around", Vec3.Zero, new Vec3(10, 20, 30), new Vec3(4, 4, 4));
        // The far wall is not reported either: a ray that begins inside gets no exit point.
        Assert.False(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out _));

        var beyond = Sphere("beyond", new Vec3(0, 0, 6));
        Assert.True(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out var hit));
        // The surrounding collider must not hide what lies past it, so the cast goes on to the
        // sphere at z = 6.
        Assert.Same(beyond, hit.Collider);
    }

    [Fact]
    public void A_collider_behind_the_origin_is_not_hit()
    {
        Sphere("behind", new Vec3(0, 0, -3));
        // Both shapes lie on the ray's line but at negative distances, one for each kind of
        // collider.
        Box("behind too", new Vec3(0, 0, -6), Vec3.Zero, Vec3.One);
        Assert.False(Physics.RayCast(Forward(Vec3.Zero), 100f, ~0, out _));
    }
}

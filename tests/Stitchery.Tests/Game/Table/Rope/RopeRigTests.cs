/*
 * Checks the rope's parts one by one and then together: RopeRoot builds a separate body for each
 * segment below it and copies the bodies' poses back every frame, DistanceJoint3D and
 * FrictionJoint3D change a body's motion in each physics step, and MatchJoints copies poses
 * between two arrays. Chain builds the segments and HeldJoint a single body that only its joint
 * can alter, which lets results be worked out by hand. RopeRoot.BodyContainer is static and shared
 * by the ropes of a scene, so each test runs in a TestHost of its own.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class RopeRigTests : IDisposable
{
    /// <summary>
    /// Given to host.Run as the frame length, so that each frame run covers one physics step and
    /// per-step results can be counted exactly.
    /// </summary>
    const float Step = Clock.PhysicsStep;

    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A rope root with a chain of segments, each the only child of the one above, spaced along x.</summary>
    static (SceneObject root, SceneObject[] segments) Chain(Vec3 rootAt, int count, float spacing, SceneObject? parent = null)
    {
        var root = new SceneObject("rope", parent);
        root.Transform.Position = rootAt;
        var segments = new SceneObject[count];
        var above = root;
        // Each segment is placed in world space after its parent, so nothing set later shifts it.
        // With the root at x = 1 and spacing 0.25 the segments stand at 1.25, 1.5 and 1.75.
        for (int i = 0; i < count; i++)
        {
            segments[i] = new SceneObject($"segment {i}", above);
            segments[i].Transform.Position = rootAt + new Vec3(spacing * (i + 1), 0f, 0f);
            above = segments[i];
        }
        return (root, segments);
    }

    /// <summary>A body held in place (kinematic) so that only its joint changes it.</summary>
    static DistanceJoint3D HeldJoint(Vec3 at, Transform anchor, float distance, float spring, float damper)
    {
        var obj = new SceneObject("held");
        obj.Transform.Position = at;
        obj.Add<RigidBody>().IsKinematic = true;
        var joint = obj.Add<DistanceJoint3D>();
        joint.ConnectedBody = anchor;
        // With measuring switched off the given distance stands, even when the body is
        // deliberately placed nearer or farther than that.
        joint.DetermineDistanceOnStart = false;
        joint.Distance = distance;
        joint.Spring = spring;
        joint.Damper = damper;
        return joint;
    }

    [Fact]
    public void The_components_start_with_their_defaults()
    {
        var obj = new SceneObject("parts");
        var rope = obj.Add<RopeRoot>();
        Assert.Equal((1f, 0.1f, 0.1f, 5f), (rope.BodyMass, rope.ColliderRadius, rope.JointSpring, rope.JointDamper));
        Assert.Equal((Vec3.Zero, Vec3.Zero), (rope.RotationOffset, rope.PositionOffset));
        var joint = obj.Add<DistanceJoint3D>();
        Assert.Equal((true, 0f, 0.1f, 5f), (joint.DetermineDistanceOnStart, joint.Distance, joint.Spring, joint.Damper));
        Assert.Equal(0f, obj.Add<FrictionJoint3D>().Friction);
    }

    [Fact]
    public void A_rope_root_without_children_builds_nothing()
    {
        var rope = new SceneObject("rope").Add<RopeRoot>();
        host.Run(3);
        Assert.Empty(rope.CopySource);
        Assert.Empty(rope.CopyDestination);
        // The container is made even though there is nothing to put in it.
        Assert.NotNull(RopeRoot.BodyContainer);
        Assert.Equal(0, RopeRoot.BodyContainer!.Transform.ChildCount);
    }

    [Fact]
    public void A_chain_of_three_gives_three_bodies_from_the_root_outwards_each_tied_to_the_segment_above()
    {
        var (root, segments) = Chain(new Vec3(1f, 2f, 3f), 3, 0.25f);
        var rope = root.Add<RopeRoot>();
        rope.BodyMass = 2f; // set after creation: the bodies keep the default

        // No frame has been run yet: adding RopeRoot is enough to build the bodies.
        Assert.Equal(segments.Select(s => s.Transform), rope.CopyDestination);
        Assert.Equal(3, rope.CopySource.Count);
        // A joint is tied to the segment above, not to the body above. The segments follow their
        // bodies every frame, and that is how the pull travels down the chain.
        var anchors = new[] { root.Transform, segments[0].Transform, segments[1].Transform };
        for (int i = 0; i < 3; i++)
        {
            var body = rope.CopySource[i];
            Assert.Equal(segments[i].Name, body.Owner.Name);
            Assert.Same(RopeRoot.BodyContainer!.Transform, body.Parent);
            // Bodies begin at the origin although their segments stand around (1.25, 2, 3); it is
            // the joints that bring them to the rope.
            Assert.Equal(Vec3.Zero, body.Position);
            var rb = body.Owner.Get<RigidBody>()!;
            Assert.Equal((true, false, true, 1f), (rb.UseGravity, rb.IsKinematic, rb.FreezeRotation, rb.Mass));
            var sphere = body.Owner.Get<SphereCollider>()!;
            Assert.Equal((Vec3.Zero, 0.1f), (sphere.Center, sphere.Radius));
            var joint = body.Owner.Get<DistanceJoint3D>()!;
            Assert.Same(anchors[i], joint.ConnectedBody);
            Assert.Same(rb, joint.Body);
            // The length was taken from the segments when the rope was built. Measuring again at
            // start would use the body's place at the origin instead.
            Assert.False(joint.DetermineDistanceOnStart);
            Assert.Equal(0.25f, joint.Distance, 5);
            Assert.Equal((0.1f, 5f), (joint.Spring, joint.Damper));
        }
    }

    [Fact]
    public void Branches_are_listed_depth_first_and_take_the_root_settings()
    {
        // Settings made inside the template are in force when the bodies are built, unlike
        // BodyMass in the chain test, which is set too late to count.
        var template = new Template("rope", root =>
        {
            var a = new SceneObject("a", root);
            new SceneObject("a1", a);
            new SceneObject("a2", a).Transform.LocalPosition = new Vec3(0f, -0.5f, 0f);
            new SceneObject("b", root);
            var rope = root.Add<RopeRoot>();
            rope.BodyMass = 3f;
            rope.ColliderRadius = 0.2f;
            rope.JointSpring = 0.5f;
            rope.JointDamper = 2f;
        });
        var rope = SceneObject.Create(template).Get<RopeRoot>()!;

        // Depth first means a, then its children a1 and a2, then b; going level by level would
        // give a, b, a1, a2. Both lists must keep the same order, since they are paired by index.
        Assert.Equal(new[] { "a", "a1", "a2", "b" }, rope.CopyDestination.Select(t => t.Owner.Name));
        Assert.Equal(new[] { "a", "a1", "a2", "b" }, rope.CopySource.Select(t => t.Owner.Name));
        var a2 = rope.CopySource[2].Owner;
        // Although a1 comes just before a2 in the list, a2 is tied to its parent a, at the 0.5 of
        // its own local offset.
        Assert.Same(rope.CopyDestination[0], a2.Get<DistanceJoint3D>()!.ConnectedBody);
        Assert.Equal(0.5f, a2.Get<DistanceJoint3D>()!.Distance, 5);
        Assert.Equal((3f, 0.2f), (a2.Get<RigidBody>()!.Mass, a2.Get<SphereCollider>()!.Radius));
        Assert.Equal((0.5f, 2f), (a2.Get<DistanceJoint3D>()!.Spring, a2.Get<DistanceJoint3D>()!.Damper));
    }

    [Fact]
    public void Rope_rigs_share_one_body_container_until_their_scene_ends()
    {
        RopeRoot? built = null;
        Scenes.Register(1, () =>
        {
            // The two ropes bring 2 + 1 = 3 bodies into the one container.
            built = Chain(Vec3.Zero, 2, 0.3f).root.Add<RopeRoot>();
            Chain(Vec3.One, 1, 0.3f).root.Add<RopeRoot>();
        });
        Scenes.Load(1);
        var first = RopeRoot.BodyContainer!;
        Assert.Equal(3, first.Transform.ChildCount);

        Scenes.Load(1);
        var second = RopeRoot.BodyContainer!;
        // The static reference must move on to a new container, or the second scene's bodies would
        // hang under a destroyed object. The count stays at 3, not 6.
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal(3, second.Transform.ChildCount);
        Assert.Same(second.Transform, built!.CopySource[0].Parent);
    }

    [Fact]
    public void Every_frame_each_segment_takes_its_body_pose_with_the_offsets()
    {
        var (root, segments) = Chain(new Vec3(0f, 3f, 0f), 2, 0.3f);
        var rope = root.Add<RopeRoot>();
        rope.PositionOffset = new Vec3(0f, 0f, 0.5f);
        rope.RotationOffset = new Vec3(90f, 0f, 0f);
        var turned = rope.CopySource[1];
        turned.EulerAngles = new Vec3(0f, 90f, 0f);

        host.Run(7);

        // Gravity and the joints have moved the bodies meanwhile, so segments are compared with
        // where the bodies are now, not with where they began.
        for (int i = 0; i < 2; i++)
            Near.Equal(rope.CopySource[i].Position + rope.PositionOffset, segments[i].Transform.Position, 1e-5f);
        // The first body was never turned, so its segment shows the offset alone.
        Near.Equal(Transform.RotationFromEuler(rope.RotationOffset), segments[0].Transform.Rotation);
        // The offset turns in the body's own frame: forward goes down first, and the body's quarter turn about y keeps it down.
        Near.Equal(new Vec3(0f, -1f, 0f), segments[1].Transform.Forward);
        // The offset turns about x and leaves the right axis as it is; the body's quarter turn
        // about y then takes it to -z.
        Near.Equal(new Vec3(0f, 0f, -1f), segments[1].Transform.Right);
    }

    /// <summary>
    /// The divisors follow 1 + damper x 0.02: 5 gives 1.1, 0 gives 1 and 10 gives 1.2.
    /// </summary>
    [Theory]
    [InlineData(5f, 1.1f)]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1.2f)]
    public void The_swing_keeps_only_the_speed_across_the_link_and_damps_it_each_step(float damper, float divisor)
    {
        var anchor = new SceneObject("anchor").Transform;
        var joint = HeldJoint(new Vec3(1f, 0f, 0f), anchor, 1f, spring: 0f, damper);
        // The link runs along x, so the 0.5 is dropped and only the 1 along z is left to be
        // damped.
        joint.Body!.Velocity = new Vec3(0.5f, 0f, 1f);   // the part along the link goes at once

        host.Run(1, Step);
        Assert.Equal(1f / divisor, joint.Body.Velocity.Z, 5);
        Assert.Equal(0f, joint.Body.Velocity.X, 6);
        host.Run(2, Step);
        // Three steps in all: with damper 5 the speed is 1 / 1.331, about 0.751.
        Assert.Equal(1f / (divisor * divisor * divisor), joint.Body.Velocity.Z, 5);
        // The body is kinematic and already at its link length, so neither its velocity nor the
        // joint moves it.
        Near.Equal(new Vec3(1f, 0f, 0f), joint.Body.Position, 1e-6f);
    }

    [Fact]
    public void Gravity_scaled_by_the_spring_drives_the_swing()
    {
        var anchor = new SceneObject("anchor").Transform;
        var joint = HeldJoint(new Vec3(1f, 0f, 0f), anchor, 1f, spring: 0.1f, damper: 5f);
        joint.Body!.Velocity = new Vec3(0f, 0f, 0f);
        host.Run(1, Step);
        // One step adds 9.81 x 0.1 = 0.981 downwards, with no step time in the product, and then
        // divides by the damping 1.1, giving about -0.892. The link lies level, so none of it is
        // taken away.
        Near.Equal(new Vec3(0f, -0.981f / 1.1f, 0f), joint.Body.Velocity, 1e-5f);
    }

    /// <summary>
    /// The rows are too far, too near and slanted. The last offset has length 5 and shrinks to (0,
    /// -0.6, 0.8), which puts the body at (1, 0.4, 1.8) after a single step.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0f, -3f, 4f)]
    public void A_body_off_its_link_length_is_put_back_on_it(float x, float y, float z)
    {
        var anchor = new SceneObject("anchor");
        anchor.Transform.Position = new Vec3(1f, 1f, 1f);
        var offset = new Vec3(x, y, z);
        var joint = HeldJoint(anchor.Transform.Position + offset, anchor.Transform, 1f, spring: 0.1f, damper: 5f);
        host.Run(1, Step);
        Near.Equal(anchor.Transform.Position + Vec3.Normalize(offset), joint.Body!.Position, 1e-5f);
    }

    [Fact]
    public void A_body_exactly_on_its_anchor_is_not_moved()
    {
        var anchor = new SceneObject("anchor");
        anchor.Transform.Position = new Vec3(0.5f, 2f, -1f);
        var joint = HeldJoint(anchor.Transform.Position, anchor.Transform, 1f, spring: 0.1f, damper: 5f);
        joint.Body!.Velocity = new Vec3(0f, 0f, 1.1f);
        host.Run(1, Step);
        Assert.Equal(anchor.Transform.Position, joint.Body.Position);
        // With no distance there is no link direction, so no part of the velocity is removed;
        // gravity and damping still apply, and 1.1 along z becomes 1.
        Near.Equal(new Vec3(0f, -0.981f / 1.1f, 1f), joint.Body.Velocity, 1e-5f);
    }

    [Fact]
    public void Without_an_anchor_the_joint_ties_to_its_parent_and_measures_its_length_at_start()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vec3(0f, 5f, 0f);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vec3(0f, -1.5f, 2f);
        child.Add<RigidBody>();
        var joint = child.Add<DistanceJoint3D>();
        // The parent is looked up at start, not when the joint is added, so an anchor can still be
        // assigned in between.
        Assert.Null(joint.ConnectedBody);
        host.Run(1, Step);
        Assert.Same(parent.Transform, joint.ConnectedBody);
        // The length of the local offset: the root of 1.5² + 2² = 6.25.
        Assert.Equal(2.5f, joint.Distance, 5);
    }

    [Theory]
    [InlineData(0.1f, 0.9f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Friction_takes_its_fraction_of_speed_away_every_step(float friction, float kept)
    {
        var obj = new SceneObject("bead");
        var body = obj.Add<RigidBody>();
        // Without gravity, friction is the only thing that changes the velocity.
        body.UseGravity = false;
        body.Velocity = new Vec3(1f, -2f, 3f);
        body.AngularVelocity = new Vec3(0f, 4f, 0f);
        obj.Add<FrictionJoint3D>().Friction = friction;

        host.Run(3, Step);

        // What is kept compounds over the three steps: 0.9 leaves 0.729, so the velocity ends at
        // (0.729, -1.458, 2.187), and the spin shrinks by the same factor.
        float factor = kept * kept * kept;
        Near.Equal(new Vec3(1f, -2f, 3f) * factor, body.Velocity, 1e-5f);
        Near.Equal(new Vec3(0f, 4f, 0f) * factor, body.AngularVelocity, 1e-5f);
    }

    [Fact]
    public void Matched_joints_follow_their_physical_counterparts_every_step()
    {
        var phy = new[] { new SceneObject("p0").Transform, new SceneObject("p1").Transform };
        // One rig joint more than there are physical ones: the third has no counterpart and must
        // stay at the origin.
        var rig = new[] { new SceneObject("r0").Transform, new SceneObject("r1").Transform, new SceneObject("r2").Transform };
        phy[0].Position = new Vec3(1f, 2f, 3f);
        phy[1].EulerAngles = new Vec3(0f, 30f, 0f);
        var match = new SceneObject("match").Add<MatchJoints>();
        match.rig = rig;
        match.phy = phy;

        host.Run(1, Step);

        Assert.Equal(phy[0].Position, rig[0].Position);
        Near.Equal(phy[1].Rotation, rig[1].Rotation);
        Assert.Equal(Vec3.Zero, rig[2].Position);

        match.rig = rig[..1];
        host.Run(1, Step);   // a shorter rig follows as far as it reaches
        Assert.Equal(phy[0].Position, rig[0].Position);
    }

    [Fact]
    public void A_rope_on_a_moving_anchor_swings_and_comes_to_rest_below_it()
    {
        var anchor = new SceneObject("attach");
        anchor.Transform.Position = new Vec3(0f, 1f, 0f);
        var (_, segments) = Chain(new Vec3(0f, 1f, 0f), 4, 0.15f, parent: anchor);
        // Chain made the root the anchor's only child, so the rope's top travels with the anchor.
        var rope = anchor.Transform.GetChild(0).Owner.Add<RopeRoot>();

        float swing = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            anchor.Transform.Position = new Vec3(frame / 60f * 1.5f, 1f, 0.3f * frame / 60f);
            host.Run(1);
            // Measures the last segment's largest lag along x, the anchor's main direction of
            // travel.
            swing = MathF.Max(swing, MathF.Abs(segments[^1].Transform.Position.X - anchor.Transform.Position.X));
        }
        host.Run(360);   // six seconds with the anchor still
        var settled = segments.Select(s => s.Transform.Position).ToArray();
        host.Run(60);

        var top = anchor.Transform.Position;
        Assert.True(swing > 0.1f, $"the rope trails behind while the anchor moves ({swing})");
        for (int i = 0; i < segments.Length; i++)
        {
            var p = segments[i].Transform.Position;
            // Laid out along x, the rope must end up hanging straight down, its last segment 0.6
            // below the anchor. The tolerance of 0.03 is for the shape; the tighter one below
            // shows that it has stopped moving.
            Near.Equal(top - new Vec3(0f, 0.15f * (i + 1), 0f), p, 0.03f);
            Near.Equal(settled[i], p, 1e-3f);
        }
        Assert.Equal(segments.Length, rope.CopySource.Count);
    }

    [Fact]
    public void Stepping_and_copying_a_rope_allocates_nothing()
    {
        var (root, _) = Chain(new Vec3(0f, 1f, 0f), 5, 0.2f);
        var rope = root.Add<RopeRoot>();
        rope.CopySource[0].Owner.Add<FrictionJoint3D>().Friction = 0.05f;
        var match = new SceneObject("match").Add<MatchJoints>();
        match.phy = rope.CopySource.ToArray();
        match.rig = rope.CopyDestination.ToArray();
        // Start-up work and first-time allocations happen in these frames, before counting begins.
        host.Run(10);

        var engine = host.Host;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // The engine's phases are called directly, so nothing the test host allocates for
            // itself enters the count.
            engine.Graph.RunPhysicsStep();
            engine.Physics.Step(Step);
            engine.Graph.RunFrames();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Pins down the conventions of transforms and cameras: the sense of each Euler axis, the pose of a
 * camera looking down on a table, the match between screen points and rays, and how children
 * follow parents. Scene objects are built directly and read back without running a frame. xUnit
 * creates a new instance of the class per test, so each test has its own TestHost, made before its
 * body and disposed after it.
 */
using System.Numerics;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, so their hosts are not in use at
/// the same time.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// Rotations leave small float errors, such as a tiny value where 0 is expected, so vectors are
    /// compared within this margin.
    /// </summary>
    const float Tolerance = 1e-5f;

    readonly TestHost host = new();

    public void Dispose() => host.Dispose();


    [Theory]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // about x: forward turns down
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]    // about y: forward turns right
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // about z: right turns up
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    public void Single_axis_rotations_use_the_usual_matrices(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = Transform.RotationFromEuler(new Vec3(x, y, z));
        Near.Equal(new Vec3(ex, ey, ez), Vector3.Transform(new Vec3(vx, vy, vz), q), Tolerance);
    }

    [Fact]
    public void The_table_pose_looks_straight_down_with_world_z_at_the_top()
    {
        var camera = new SceneObject("camera");
        camera.Transform.Position = new Vec3(0f, 13.6f, -0.32f);
        camera.Transform.EulerAngles = new Vec3(90f, -90f, -90f);
        Near.Equal(new Vec3(0, -1, 0), camera.Transform.Forward, Tolerance);
        Near.Equal(new Vec3(0, 0, 1), camera.Transform.Up, Tolerance);
        Near.Equal(new Vec3(1, 0, 0), camera.Transform.Right, Tolerance);
        // No tolerance here: the angles must come back as they were set, although at a pitch of 90
        // many other triples describe the same rotation.
        Assert.Equal(new Vec3(90f, -90f, -90f), camera.Transform.EulerAngles);

        var cam = camera.Add<Camera>();
        var centre = new Vec3(0f, 0f, -0.32f);
        var above = cam.WorldToScreenPoint(centre + new Vec3(0f, 0f, 1f));
        var right = cam.WorldToScreenPoint(centre + new Vec3(1f, 0f, 0f));
        var middle = cam.WorldToScreenPoint(centre);
        // The camera stands straight above this point, so it lands on the view's axis at (270,
        // 480); Z is the depth along the view, from height 13.6 down to 0.
        Assert.Equal(270f, middle.X, 3);
        Assert.Equal(480f, middle.Y, 3);
        // Screen Y grows downwards, so the point drawn higher has the smaller Y.
        Assert.True(above.Y < middle.Y, "world +z is drawn above the centre");
        Assert.True(right.X > middle.X, "world +x is drawn right of the centre");
        Assert.Equal(13.6f, middle.Z, 4);
    }

    [Theory]
    [InlineData(10f, 900f)]
    [InlineData(270f, 480f)]
    [InlineData(530f, 20f)]
    public void A_ray_through_a_screen_point_hits_what_is_drawn_there(float px, float py)
    {
        var obj = new SceneObject("camera");
        obj.Transform.Position = new Vec3(0.5f, 6f, -2f);
        obj.Transform.EulerAngles = new Vec3(70f, 10f, 0f);
        var cam = obj.Add<Camera>();
        var ray = cam.ScreenPointToRay(new Vec2(px, py));
        // Points in front of the camera on one ray share a screen position, so the distance 5 does
        // not affect the result.
        var world = ray.GetPoint(5f);
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Fact]
    public void Children_follow_the_parents_position_rotation_and_scale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vec3(1f, 2f, 3f);
        parent.Transform.EulerAngles = new Vec3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vec3(2f);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vec3(0f, 0f, 1f);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0), then
        // moved by (1, 2, 3) to (3, 2, 3).
        Near.Equal(new Vec3(3f, 2f, 3f), child.Transform.Position, Tolerance);
        Near.Equal(new Vec3(1f, 0f, 0f), child.Transform.Forward, Tolerance);

        child.Transform.Position = new Vec3(1f, 2f, 5f);
        // Setting the world position runs the same steps backwards: the offset (0, 0, 2) is turned
        // back to (-2, 0, 0) and halved by the scale.
        Near.Equal(new Vec3(-1f, 0f, 0f), child.Transform.LocalPosition, Tolerance);

        // The local values must take over the lost parent's pose, or the child would jump when
        // detached.
        child.Transform.SetParent(null, keepWorld: true);
        Near.Equal(new Vec3(1f, 2f, 5f), child.Transform.Position, Tolerance);
        Near.Equal(new Vec3(1f, 0f, 0f), child.Transform.Forward, Tolerance);
    }

    [Fact]
    public void Euler_angles_read_back_exactly_and_equivalent_when_derived()
    {
        var obj = new SceneObject("o");
        obj.Transform.LocalEulerAngles = new Vec3(-30f, 400f, 725f);
        // 400 and 725 are not wrapped into one turn, so the angles as set are what is read back.
        Assert.Equal(new Vec3(-30f, 400f, 725f), obj.Transform.LocalEulerAngles);

        // The fixed seed makes a failing rotation come up again on the next run.
        var rng = new Random(3);
        for (int i = 0; i < 200; i++)
        {
            var e = new Vec3(rng.NextSingle() * 720 - 360, rng.NextSingle() * 720 - 360, rng.NextSingle() * 720 - 360);
            var q = Transform.RotationFromEuler(e);
            var back = Transform.RotationFromEuler(Transform.EulerFromRotation(q));
            // A quaternion and its negation are the same rotation, so the dot product may be near
            // 1 or -1, and only its size counts.
            Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{e} came back as another rotation");
        }
    }

    [Fact]
    public void Hierarchy_queries_find_children_parents_and_root()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", root);
        var c = new SceneObject("c", b);
        Assert.Equal(2, root.Transform.ChildCount);
        Assert.Same(b.Transform, root.Transform.GetChild(1));
        Assert.Equal(1, b.Transform.SiblingIndex);
        Assert.Same(root.Transform, c.Transform.Root);
        var recorder = root.Add<Recorder>();
        // The search climbs from c past b to root, whereas Get on a looks at that object alone.
        Assert.Same(recorder, c.GetInParent<Recorder>());
        Assert.Null(a.Get<Recorder>());
        Assert.Same(recorder, root.GetInChildren<Recorder>());
        // c sits below root, so this parenting would close a loop and must be refused.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(c.Transform));
    }
}

/*
 * Checks how AttachPoint follows a target: it moves to the point where the line from the camera
 * through the target crosses the plane at height 1. Each test sets up a camera, an attach point
 * and usually a target, then runs a few frames and compares positions.
 */
using Stitchery.Platform;
using static Stitchery.Tests.Shapes3D;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class AttachPointTests : IDisposable
{
    /// <summary>
    /// Far from each target used here and off the plane, so an attach point that never moved cannot
    /// pass for one that was placed.
    /// </summary>
    static readonly Vec3 Start = new(7f, 7f, 7f);

    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static AttachPoint Attach()
    {
        var obj = new SceneObject("attach");
        obj.Transform.Position = Start;
        return obj.Add<AttachPoint>();
    }

    static Transform Roll(Vec3 at)
    {
        var roll = new SceneObject("roll");
        roll.Transform.Position = at;
        return roll.Transform;
    }

    [Fact]
    public void At_start_it_takes_the_plane_one_unit_up_and_the_main_camera()
    {
        var cam = Camera(new Vec3(0f, 5f, -5f), new Vec3(45f, 0f, 0f));
        var attach = Attach();
        host.Run(3);
        // Normal (0, 1, 0) with distance -1 describes the points where y - 1 = 0.
        Assert.Equal(new Plane(new Vec3(0f, 1f, 0f), -1f), attach.m_Plane);
        Assert.Same(cam, attach.cam);
        Assert.Equal(Start, attach.Transform.Position);
    }

    [Fact]
    public void A_target_on_the_plane_puts_it_exactly_there_and_it_rests_when_the_target_is_cleared()
    {
        Camera(new Vec3(0f, 5f, -5f), new Vec3(45f, 0f, 0f));
        var attach = Attach();
        var roll = Roll(new Vec3(0.4f, 1f, 1.5f));
        attach.Target = roll;
        host.Run(1);
        Near.Equal(roll.Position, attach.Transform.Position, 1e-4f);

        attach.Target = null;
        roll.Position = new Vec3(-1f, 1f, 0f);
        host.Run(2);
        Near.Equal(new Vec3(0.4f, 1f, 1.5f), attach.Transform.Position, 1e-4f);
    }

    [Fact]
    public void A_target_off_the_plane_pulls_it_onto_the_line_of_sight_at_one_unit_up()
    {
        var eye = new Vec3(0.5f, 9f, -3f);
        Camera(eye, new Vec3(70f, -10f, 0f));
        var attach = Attach();
        var roll = Roll(new Vec3(-0.3f, 0f, 0.8f));
        attach.Target = roll;
        host.Run(1);

        var p = attach.Transform.Position;
        Assert.Equal(1f, p.Y, 4);
        // The fraction along the sight line is (1 - 9) / (0 - 9) = 0.889, which puts the point
        // near (-0.211, 1, 0.378).
        var expected = eye + (roll.Position - eye) * ((1f - eye.Y) / (roll.Position.Y - eye.Y));
        Near.Equal(expected, p, 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 5f)]    // looking level under the plane: the sight line runs parallel to it
    [InlineData(0f, 90f, -1f, 0f)]      // looking down from below it: the plane is behind the camera
    public void A_sight_line_that_does_not_meet_the_plane_ahead_leaves_it_where_it_is(float camY, float pitch, float targetY, float targetZ)
    {
        // In the first row the heights of eye and target are equal, so no fraction reaches y = 1;
        // in the second it is (1 - 0) / (-1 - 0) = -1, behind the eye.
        Camera(new Vec3(0f, camY, 0f), new Vec3(pitch, 0f, 0f));
        var attach = Attach();
        attach.Target = Roll(new Vec3(0f, targetY, targetZ));
        host.Run(2);
        Assert.Equal(Start, attach.Transform.Position);
    }
}

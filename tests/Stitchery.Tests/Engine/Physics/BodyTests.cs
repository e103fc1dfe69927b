/*
 * Runs rigid bodies through whole frames of a TestHost and compares their motion with values
 * worked out by hand. Body creates an object with a pose and a RigidBody, a test sets its
 * velocities and flags, and host.Run then advances the simulation in fixed steps of
 * Clock.PhysicsStep, whatever the frame time. Positions and velocities are read only after the
 * run.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, which matters because
/// Physics.Gravity is reached statically while it belongs to the host in use.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class BodyTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static RigidBody Body(Vec3 position, Vec3 euler = default)
    {
        var obj = new SceneObject("body");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.Add<RigidBody>();
    }

    [Fact]
    public void A_new_body_has_the_usual_defaults()
    {
        var body = Body(Vec3.Zero);
        Assert.Equal(1f, body.Mass);
        Assert.True(body.UseGravity);
        Assert.False(body.IsKinematic);
        Assert.False(body.FreezeRotation);
        Assert.Equal(Vec3.Zero, body.Velocity);
        Assert.Equal(new Vec3(0f, -9.81f, 0f), Physics.Gravity);
    }

    [Theory]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 10, 25)]   // two steps, then three, in turn
    [InlineData(0.01f, 40, 20)]   // a step every other frame
    public void Gravity_speeds_a_body_up_step_by_step_before_it_moves(float frameTime, int frames, int steps)
    {
        var body = Body(new Vec3(1f, 10f, 0f));
        body.Velocity = new Vec3(0.5f, 0f, 0f);
        host.Run(frames, frameTime);

        const float h = Clock.PhysicsStep, g = -9.81f;
        Assert.Equal(g * h * steps, body.Velocity.Y, 3);
        // Velocity is updated before position, so step k moves the body by g·h²·k, and the sum
        // over n steps is g·h²·n(n+1)/2. For 50 steps that is a fall of about 5.003, where the
        // continuous formula would give 4.905.
        Assert.Equal(10f + g * h * h * steps * (steps + 1) / 2f, body.Position.Y, 3);
        Assert.Equal(1f + 0.5f * h * steps, body.Position.X, 3);
    }

    [Fact]
    public void Gravity_is_per_host_and_can_be_changed()
    {
        Physics.Gravity = new Vec3(0f, 0f, 2f);
        var body = Body(Vec3.Zero);
        host.Run(10, 0.02f);
        // Ten steps of 0.02 s at 2 per second squared give 0.4.
        Assert.Equal(0.4f, body.Velocity.Z, 4);
        Assert.Equal(0f, body.Velocity.Y);

        // xUnit calls Dispose again after the test, so TestHost has to tolerate a second call.
        host.Dispose();
        using var next = new TestHost();
        Assert.Equal(new Vec3(0f, -9.81f, 0f), Physics.Gravity);
    }

    [Fact]
    public void Kinematic_hidden_and_gravity_free_bodies_behave_as_told()
    {
        var kinematic = Body(Vec3.Zero);
        kinematic.IsKinematic = true;
        kinematic.Velocity = Vec3.One;
        var hidden = Body(Vec3.Zero);
        hidden.Owner.Hide();
        var floating = Body(Vec3.Zero);
        floating.UseGravity = false;
        floating.Velocity = new Vec3(1f, 0f, 0f);

        host.Run(10, 0.02f);

        Assert.Equal(Vec3.Zero, kinematic.Position);
        // A kinematic body keeps the velocity it was given but is not moved by it.
        Assert.Equal(Vec3.One, kinematic.Velocity);
        Assert.Equal(Vec3.Zero, hidden.Position);
        Near.Equal(new Vec3(0.2f, 0f, 0f), floating.Position);
    }

    [Fact]
    public void A_body_under_a_parent_moves_in_world_space()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vec3(3f, 0f, 0f);
        parent.Transform.EulerAngles = new Vec3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vec3(2f, 2f, 2f);
        var obj = new SceneObject("child", parent);
        var body = obj.Add<RigidBody>();
        body.UseGravity = false;
        body.Velocity = new Vec3(0f, 0f, 1f);
        host.Run(50, 0.02f);
        // The child starts at its parent's origin, (3, 0, 0), and covers one unit along world z in
        // a second. Were the velocity taken in the parent's turned and doubled space, it would end
        // at (5, 0, 0).
        Near.Equal(new Vec3(3f, 0f, 1f), body.Position);
    }

    [Fact]
    public void Angular_velocity_turns_a_body_about_world_axes_unless_rotation_is_frozen()
    {
        var turning = Body(Vec3.Zero, new Vec3(90f, 0f, 0f));   // facing down
        turning.UseGravity = false;
        turning.AngularVelocity = new Vec3(0f, MathF.PI / 2f, 0f);
        var frozen = Body(Vec3.Zero, new Vec3(90f, 0f, 0f));
        frozen.UseGravity = false;
        frozen.FreezeRotation = true;
        frozen.AngularVelocity = turning.AngularVelocity;

        host.Run(50, 0.02f);   // one second: a quarter turn about world y

        // Turning about world y leaves a downward forward vector alone and swings right from +x to
        // -z. A turn about the body's own y would have tipped forward to the horizontal.
        Near.Equal(new Vec3(0f, -1f, 0f), turning.Transform.Forward);
        Near.Equal(new Vec3(0f, 0f, -1f), turning.Transform.Right);
        Near.Equal(Transform.RotationFromEuler(new Vec3(90f, 0f, 0f)), frozen.Transform.Rotation);
    }
}

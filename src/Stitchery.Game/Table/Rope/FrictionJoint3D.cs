namespace Stitchery.Game.Table.Rope;

/// <summary>Takes a fixed fraction of its body's linear and angular speed away at every physics step.</summary>
public sealed class FrictionJoint3D : Behaviour
{
    public float Friction;
    public RigidBody? Body;

    protected override void OnCreate() => Body = Owner.Get<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (Body == null) return;
        float keep = 1f - Friction;
        Body.Velocity *= keep;
        Body.AngularVelocity *= keep;
    }
}

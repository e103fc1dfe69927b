namespace Stitchery.Game.Table.Rope;

/// <summary>
/// Keeps its body at a fixed distance from an anchor and lets it swing across the link, pulled by gravity
/// scaled by the spring factor and damped per second.
/// </summary>
public sealed class DistanceJoint3D : Behaviour
{
    public Transform? ConnectedBody;
    public bool DetermineDistanceOnStart = true;
    public float Distance;
    public float Spring = 0.1f;
    public float Damper = 5f;
    public RigidBody? Body;

    protected override void OnCreate() => Body = Owner.Get<RigidBody>();

    protected override void OnStart()
    {
        ConnectedBody ??= Transform.Parent;
        if (DetermineDistanceOnStart && ConnectedBody != null && Body != null)
            Distance = Vec3.Distance(Body.Position, ConnectedBody.Position);
    }

    protected override void OnPhysicsStep()
    {
        if (Body == null || ConnectedBody == null) return;
        float h = Clock.PhysicsStep;
        var c = Body.Position - ConnectedBody.Position;
        float length = c.Length();
        var along = length > 0f ? c / length : Vec3.Zero;
        Body.Position += (Distance - length) * along;
        // The link's own direction is taken out, so only the swing across it remains.
        var t = c + (Body.Velocity + Physics.Gravity * Spring);
        var p = along * Vec3.Dot(t, along);
        Body.Velocity = (t - p) / (1f + Damper * h);
    }
}

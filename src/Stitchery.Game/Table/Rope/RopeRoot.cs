using System.Numerics;

namespace Stitchery.Game.Table.Rope;

/// <summary>
/// The root of the rope's chain of segments. On creation it gives every segment below it a body of its own, tied
/// to the segment above by a distance joint; every frame it puts each segment where its body is.
/// </summary>
public sealed class RopeRoot : Behaviour
{
    public float BodyMass = 1f;
    public float ColliderRadius = 0.1f;
    public float JointSpring = 0.1f;
    public float JointDamper = 5f;
    public Vec3 RotationOffset = Vec3.Zero;
    public Vec3 PositionOffset = Vec3.Zero;
    public List<Transform> CopySource = new();
    public List<Transform> CopyDestination = new();
    public static SceneObject? BodyContainer;

    protected override void OnCreate()
    {
        if (BodyContainer == null || BodyContainer.IsDestroyed) BodyContainer = new SceneObject("Rope bodies");
        CopySource = new List<Transform>();
        CopyDestination = new List<Transform>();
        AddChildren(Transform);
    }

    protected override void OnFrame()
    {
        var offset = Transform.RotationFromEuler(RotationOffset);
        for (int i = 0; i < CopySource.Count; i++)
        {
            var body = CopySource[i];
            var segment = CopyDestination[i];
            segment.Position = body.Position + PositionOffset;
            segment.Rotation = Quaternion.Normalize(body.Rotation * offset);
        }
    }

    /// <summary>
    /// Lets the rope hang straight down from its root at once, at rest: after its end has jumped to another
    /// spool the thread does not trail back across the spools in between.
    /// </summary>
    public void HangStraight()
    {
        for (int i = 0; i < CopySource.Count; i++)
        {
            var body = CopySource[i];
            var joint = body.Owner.Get<DistanceJoint3D>();
            if (joint?.ConnectedBody is not Transform anchor) continue;
            var place = anchor.Position - new Vec3(0f, joint.Distance, 0f);
            body.Position = place;
            if (body.Owner.Get<RigidBody>() is RigidBody rb) rb.Velocity = Vec3.Zero;
            CopyDestination[i].Position = place + PositionOffset;
        }
    }

    /// <summary>Moves the whole rope by <paramref name="offset"/>, as it swings, so that it follows its end without swinging more.</summary>
    public void Carry(Vec3 offset)
    {
        // A lens chosen anew may differ in its last bits: nothing to carry.
        if (offset.LengthSquared() < 1e-10f) return;
        for (int i = 0; i < CopySource.Count; i++)
        {
            CopySource[i].Position += offset;
            CopyDestination[i].Position += offset;
        }
    }

    /// <summary>Depth first: a child's whole subtree is listed before the parent's next child.</summary>
    void AddChildren(Transform parent)
    {
        for (int k = 0; k < parent.ChildCount; k++)
        {
            var child = parent.GetChild(k);
            var body = CreateBody(child.Owner.Name);
            var joint = body.Add<DistanceJoint3D>();
            joint.ConnectedBody = parent;
            joint.Spring = JointSpring;
            joint.Damper = JointDamper;
            joint.DetermineDistanceOnStart = false;
            joint.Distance = Vec3.Distance(parent.Position, child.Position);
            CopySource.Add(body.Transform);
            CopyDestination.Add(child);
            AddChildren(child);
        }
    }

    /// <summary>A body at the world origin: its joint pulls it into place over the first steps.</summary>
    SceneObject CreateBody(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(BodyContainer!.Transform, keepWorld: true);
        var rb = obj.Add<RigidBody>();
        rb.UseGravity = true;
        rb.IsKinematic = false;
        rb.FreezeRotation = true;
        rb.Mass = BodyMass;
        var sphere = obj.Add<SphereCollider>();
        sphere.Center = Vec3.Zero;
        sphere.Radius = ColliderRadius;
        return obj;
    }
}

using System.Numerics;

namespace Stitchery.Platform;

/// <summary>
/// A body that the physics steps move: gravity and velocity move its object's transform, and its angular
/// velocity turns it unless rotation is frozen. Kinematic bodies are left where their owner puts them.
/// </summary>
public sealed class RigidBody : Component
{

    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public bool FreezeRotation { get; set; }

    /// <summary>World units per second.</summary>
    public Vec3 Velocity { get; set; }

    /// <summary>World axis times radians per second.</summary>
    public Vec3 AngularVelocity { get; set; }

    /// <summary>The world position of the body's object.</summary>
    public Vec3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The world rotation of the body's object.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal override void Awaken() => Host.Current.Physics.Add(this);

    internal override void Release()
    {
        if (IsAwake) Host.Current.Physics.Remove(this);
    }
}

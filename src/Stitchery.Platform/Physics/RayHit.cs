namespace Stitchery.Platform;

/// <summary>What a ray cast hit: meaningful only when the cast returned true.</summary>
public readonly struct RayHit
{
    public RayHit(Collider collider, Vec3 point, Vec3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.Owner;

    /// <summary>Where the ray enters the collider, in world space.</summary>
    public Vec3 Point { get; }

    /// <summary>The collider's outward unit normal at the point.</summary>
    public Vec3 Normal { get; }

    /// <summary>Along the ray from its origin, in world units.</summary>
    public float Distance { get; }
}

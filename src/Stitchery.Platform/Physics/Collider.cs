namespace Stitchery.Platform;

/// <summary>
/// A shape that ray casts and taps can hit. It joins the host's physics world when its object first lives in the
/// scene and leaves it when destroyed; while its object is hidden it is skipped.
/// </summary>
public abstract class Collider : Component
{

    /// <summary>
    /// The distance along the ray (unit direction) to where it enters the shape, and the outward normal there.
    /// A ray that starts inside the shape does not hit it.
    /// </summary>
    internal abstract bool Intersect(in Ray ray, out float distance, out Vec3 normal);

    internal override void Awaken() => Host.Current.Physics.Add(this);

    internal override void Release()
    {
        if (IsAwake) Host.Current.Physics.Remove(this);
    }
}

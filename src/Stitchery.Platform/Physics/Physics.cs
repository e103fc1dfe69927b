namespace Stitchery.Platform;

/// <summary>Ray casts against the colliders of the scene, and the world's gravity.</summary>
public static class Physics
{
    /// <summary>Added to every body that uses gravity, per second; each host has its own.</summary>
    public static Vec3 Gravity
    {
        get => Host.Current.Physics.Gravity;
        set => Host.Current.Physics.Gravity = value;
    }

    /// <summary>
    /// The nearest collider that the ray enters within maxDistance, among those whose object is shown in the
    /// scene and whose layer bit (1 &lt;&lt; Layer) is in layerMask. A collider that contains the ray's origin is
    /// not hit (the ray leaves it, it does not enter it). The direction need not be of unit length.
    /// </summary>
    public static bool RayCast(Ray ray, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        float length = ray.Direction.Length();
        if (length <= 0f || float.IsNaN(length)) return false;
        var unit = new Ray(ray.Origin, ray.Direction / length);
        var colliders = Host.Current.Physics.Colliders;
        Collider? best = null;
        float bestDistance = maxDistance;
        Vec3 bestNormal = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.Owner.Layer)) == 0 || !c.Owner.IsShownInScene) continue;
            if (!c.Intersect(unit, out float d, out var n) || d > bestDistance || (best != null && d == bestDistance)) continue;
            (best, bestDistance, bestNormal) = (c, d, n);
        }
        if (best == null) return false;
        hit = new RayHit(best, unit.GetPoint(bestDistance), bestNormal, bestDistance);
        return true;
    }
}

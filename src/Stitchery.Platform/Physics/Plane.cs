namespace Stitchery.Platform;

/// <summary>A plane of points p with dot(Normal, p) + Distance = 0.</summary>
public readonly record struct Plane(Vec3 Normal, float Distance)
{
    /// <summary>True when the ray meets the plane in front of its origin; enter is the distance along the ray.</summary>
    public bool RayCast(Ray ray, out float enter)
    {
        float along = Vec3.Dot(ray.Direction, Normal);
        float from = -Vec3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = from / along;
        return enter > 0f;
    }
}

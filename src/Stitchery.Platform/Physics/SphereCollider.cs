/*
 * Meets the ray with the sphere in world space, reading centre and radius from the object's
 * transform at each call, so moving or rescaling needs no update here.
 */
namespace Stitchery.Platform;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vec3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public Vec3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var m = Transform.WorldMatrix;
            // The matrix rows are the local axes in world space, so their lengths are the scales:
            // 1, 2 and 3 turn Radius 0.5 into 1.5.
            float x = new Vec3(m.M11, m.M12, m.M13).Length();
            float y = new Vec3(m.M21, m.M22, m.M23).Length();
            float z = new Vec3(m.M31, m.M32, m.M33).Length();
            return Radius * MathF.Max(x, MathF.Max(y, z));
        }
    }

    internal override bool Intersect(in Ray ray, out float distance, out Vec3 normal)
    {
        distance = 0f;
        normal = default;
        var centre = WorldCenter;
        float radius = WorldRadius;
        var fromCentre = ray.Origin - centre;
        float along = Vec3.Dot(fromCentre, ray.Direction);
        float outside = fromCentre.LengthSquared() - radius * radius;
        if (outside < 0f || along > 0f) return false;
        // Relies on a unit direction: 5 units from the centre, aimed at it, with radius 1, outside
        // is 24, disc 1 and distance 4.
        float disc = along * along - outside;
        if (disc < 0f) return false;
        distance = MathF.Max(0f, -along - MathF.Sqrt(disc));
        // A zero radius would divide by zero, so the normal then faces back along the ray.
        normal = radius > 0f ? (ray.GetPoint(distance) - centre) / radius : -ray.Direction;
        return true;
    }
}

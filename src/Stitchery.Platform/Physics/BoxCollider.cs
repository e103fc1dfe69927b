using System.Numerics;

namespace Stitchery.Platform;

/// <summary>A box of local centre and size, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vec3 Center { get; set; }
    public Vec3 Size { get; set; } = Vec3.One;

    internal override bool Intersect(in Ray ray, out float distance, out Vec3 normal)
    {
        distance = 0f;
        normal = default;
        var world = Transform.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        // The local direction is left unnormalised, so distances along it are world distances.
        var origin = Vec3.Transform(ray.Origin, inverse);
        var direction = Vec3.TransformNormal(ray.Direction, inverse);
        var half = Vec3.Abs(Size) * 0.5f;
        if (!Slabs(origin - Center, direction, half, out float enter, out int axis, out float side)) return false;
        distance = enter;
        normal = WorldNormal(axis, side, inverse);
        return true;
    }

    /// <summary>Where the ray enters the box centred at the origin; false when it misses or starts inside.</summary>
    static bool Slabs(Vec3 origin, Vec3 direction, Vec3 half, out float enter, out int axis, out float side)
    {
        enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        axis = 0;
        side = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i], h = half[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float near = (-h - o) / d, far = (h - o) / d, s = -1f;
            if (near > far) (near, far, s) = (far, near, 1f);
            if (near > enter) (enter, axis, side) = (near, i, s);
            exit = MathF.Min(exit, far);
        }
        return enter <= exit && enter >= 0f;
    }

    static Vec3 WorldNormal(int axis, float side, Matrix4x4 inverse)
    {
        var local = Vec3.Zero;
        local[axis] = side;
        return Vec3.Normalize(Vec3.TransformNormal(local, Matrix4x4.Transpose(inverse)));
    }
}

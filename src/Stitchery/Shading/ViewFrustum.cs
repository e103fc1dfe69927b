using System.Numerics;

namespace Stitchery.Shading;

/// <summary>The camera's view volume in engine space, for skipping what cannot be seen.</summary>
internal readonly struct ViewFrustum
{
    readonly Vector3 position, right, up, forward;
    readonly float near, far, tanRight, tanLeft, tanUp, tanDown, secRight, secLeft, secUp, secDown;

    public ViewFrustum(in ViewPose view)
    {
        position = view.Position;
        right = view.Right;
        up = view.Up;
        forward = view.Forward;
        near = view.Near;
        far = view.Far;
        // A lens that moves the picture up sees less above the line of sight and more below it; one that moves it
        // to the right sees less to the right.
        float tanX = view.TanHalfHeight * view.Aspect;
        tanRight = tanX * (1f - view.CrossShift);
        tanLeft = tanX * (1f + view.CrossShift);
        tanUp = view.TanHalfHeight * (1f - view.Shift);
        tanDown = view.TanHalfHeight * (1f + view.Shift);
        secRight = MathF.Sqrt(1f + tanRight * tanRight);
        secLeft = MathF.Sqrt(1f + tanLeft * tanLeft);
        secUp = MathF.Sqrt(1f + tanUp * tanUp);
        secDown = MathF.Sqrt(1f + tanDown * tanDown);
    }

    /// <summary>Depth along the view direction, for ordering see-through things.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - position, forward);

    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - position;
        float z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return false;
        float x = Vector3.Dot(d, right), y = Vector3.Dot(d, up);
        // Distance to a side plane through the eye is (x − z·tan) / sec.
        return x - z * tanRight <= radius * secRight && -x - z * tanLeft <= radius * secLeft
            && y - z * tanUp <= radius * secUp && -y - z * tanDown <= radius * secDown;
    }

    /// <summary>The largest stretch a world matrix gives any axis, for scaling a bounding radius.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        float sx = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float sy = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float sz = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}

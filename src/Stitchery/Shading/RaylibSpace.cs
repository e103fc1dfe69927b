using System.Numerics;
using Raylib_cs;
using RlCamera = Raylib_cs.Camera3D;

namespace Stitchery.Shading;

/// <summary>
/// The one place where the engine's left-handed space meets raylib's right-handed one: z is mirrored for the
/// camera and for everything drawn, positions and normals alike. The image on screen is the same as the
/// engine's own projection, so picking agrees with drawing.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A raylib model matrix (column-vector convention, i.e. the transpose of System.Numerics) for an engine
    /// local-to-world matrix followed by the mirror.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 world)
    {
        var m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M33 = -m.M33;
        m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>True for a matrix that turns the object inside out (a negative scale): its faces cull the other way.</summary>
    public static bool FlipsWinding(in Matrix4x4 world)
    {
        float det = world.M11 * (world.M22 * world.M33 - world.M23 * world.M32)
            - world.M12 * (world.M21 * world.M33 - world.M23 * world.M31)
            + world.M13 * (world.M21 * world.M32 - world.M22 * world.M31);
        return det < 0f;
    }

    /// <summary>The engine camera seen in raylib space; vertical field of view as the engine's.</summary>
    public static RlCamera CameraOf(Camera camera)
    {
        var t = camera.Transform;
        var position = Mirror(t.Position);
        return new RlCamera(position, position + Mirror(t.Forward), Mirror(t.Up), camera.FieldOfView,
            CameraProjection.Perspective);
    }

    /// <summary>
    /// The lens's rise, fall or cross, which raylib's camera cannot hold: called after BeginMode3D, it loads the
    /// projection again as a frustum moved up or down and across by the lens's shifts (nothing to do without
    /// one). Depth, field of view and aspect stay as BeginMode3D set them.
    /// </summary>
    public static void ApplyLensShift(Camera camera, float aspect)
    {
        var lens = camera.CurrentLens;
        if (lens.Shift == 0f && lens.CrossShift == 0f) return;
        LoadShiftedFrustum(camera.NearClip, camera.FarClip, lens.TanHalfHeight, aspect, lens.Shift, lens.CrossShift);
    }

    /// <summary>
    /// Loads the projection as a frustum whose picture is moved up by <paramref name="shift"/> halves of its height
    /// and to the right by <paramref name="crossShift"/> halves of its width: the mirror leaves the screen's right
    /// where it is, so both shifts keep their sign.
    /// </summary>
    public static void LoadShiftedFrustum(double near, double far, float tanHalfHeight, float aspect, float shift, float crossShift)
    {
        double top = near * tanHalfHeight, right = top * aspect;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right * (1.0 + crossShift), right * (1.0 - crossShift), -top * (1.0 + shift), top * (1.0 - shift), near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// Engine triangles are clockwise seen from the front; on screen they keep that turn after the mirror,
    /// and OpenGL's front faces turn counter-clockwise, so each triangle is stored reversed.
    /// </summary>
    public static void ReversedTriangle(int[] triangles, int first, out int a, out int b, out int c)
    {
        a = triangles[first];
        b = triangles[first + 2];
        c = triangles[first + 1];
    }
}

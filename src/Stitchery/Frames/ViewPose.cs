using System.Numerics;
using Stitchery.Platform;
using RlCamera = Raylib_cs.Camera3D;

namespace Stitchery;

/// <summary>
/// A perspective view in engine space as the window draws it: the eye, its axes, the vertical field of view and
/// the shape of the picture. Projects points to a picture's pixels the way raylib's drawing does.
/// </summary>
internal readonly struct ViewPose
{
    public ViewPose(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        Position = position;
        Rotation = rotation;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        FieldOfView = fieldOfView;
        Aspect = aspect;
        Near = near;
        Far = far;
        TanHalfFov = MathF.Tan(fieldOfView * MathF.PI / 360f);
    }

    public static ViewPose Of(Camera camera, int width, int height)
    {
        var t = camera.Transform;
        return new ViewPose(t.Position, t.Rotation, camera.FieldOfView, (float)width / height, camera.NearClip, camera.FarClip);
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public float FieldOfView { get; }
    public float Aspect { get; }
    public float Near { get; }
    public float Far { get; }
    public float TanHalfFov { get; }

    /// <summary>The same view moved to another eye.</summary>
    public ViewPose At(Vector3 position) => new(position, Rotation, FieldOfView, Aspect, Near, Far);

    /// <summary>
    /// The same eye and focal length seeing a larger picture: <paramref name="growX"/> and <paramref name="growY"/>
    /// times the width and height, centred on the same point.
    /// </summary>
    public ViewPose Widened(float growX, float growY)
    {
        float fov = 2f * MathF.Atan(TanHalfFov * growY) * 180f / MathF.PI;
        return new ViewPose(Position, Rotation, fov, Aspect * growX / growY, Near, Far);
    }

    public RlCamera ToRaylib()
    {
        var position = RaylibSpace.Mirror(Position);
        return new RlCamera(position, position + RaylibSpace.Mirror(Forward), RaylibSpace.Mirror(Up), FieldOfView,
            Raylib_cs.CameraProjection.Perspective);
    }

    public ViewFrustum Frustum() => new(Position, Right, Up, Forward, Near, Far, TanHalfFov, Aspect);

    /// <summary>Depth along the view direction.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>Pixels per world unit at depth one, for a picture <paramref name="height"/> pixels tall.</summary>
    public float FocalPixels(float height) => height * 0.5f / TanHalfFov;

    /// <summary>
    /// The pixels of a picture of the given size that a sphere may cover, from the top left; the whole picture
    /// when the sphere reaches the eye's plane.
    /// </summary>
    public PixelRect Cover(Vector3 centre, float radius, int width, int height)
    {
        var d = centre - Position;
        float z = Vector3.Dot(d, Forward);
        if (z - radius <= Near) return z + radius < Near ? default : new PixelRect(0, 0, width, height);
        float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up);
        float f = FocalPixels(height);
        // The outline of a sphere seen off the axis is stretched; the secant of the angle bounds it.
        float sec = MathF.Sqrt(1f + (x * x + y * y) / (z * z));
        float r = radius * f * sec / (z - radius) + 1f;
        float sx = width * 0.5f + x * f / z, sy = height * 0.5f - y * f / z;
        return PixelRect.Around(sx - r, sy - r, sx + r, sy + r).Intersect(new PixelRect(0, 0, width, height));
    }

    /// <summary>Where a point lands in a picture of the given size, from the top left; false behind the eye.</summary>
    public bool Project(Vector3 point, int width, int height, out Vector2 pixel)
    {
        var d = point - Position;
        float z = Vector3.Dot(d, Forward);
        pixel = default;
        if (z <= Near) return false;
        float f = FocalPixels(height);
        pixel = new Vector2(width * 0.5f + Vector3.Dot(d, Right) * f / z, height * 0.5f - Vector3.Dot(d, Up) * f / z);
        return true;
    }
}

using System.Numerics;
using Raylib_cs;
using RlCamera = Raylib_cs.Camera3D;

namespace Stitchery.Shading;

/// <summary>
/// A perspective view in engine space as the window draws it: the eye, its axes, the lens (the tangent of half
/// the vertical field of view, how far the picture is moved up, in halves of its height, and how far to the
/// right, in halves of its width) and the shape of the picture. Projects points to a picture's pixels the way the drawing does, and the engine's camera.
/// </summary>
internal readonly struct ViewPose
{
    public ViewPose(Vector3 position, Quaternion rotation, float tanHalfHeight, float shift, float aspect, float near, float far, float crossShift = 0f)
    {
        Position = position;
        Rotation = rotation;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        TanHalfHeight = tanHalfHeight;
        Shift = shift;
        CrossShift = crossShift;
        Aspect = aspect;
        Near = near;
        Far = far;
    }

    /// <summary>The camera as it is now, over a picture of the given size.</summary>
    public static ViewPose Of(Camera camera, int width, int height)
    {
        var t = camera.Transform;
        var lens = camera.CurrentLens;
        return new ViewPose(t.Position, t.Rotation, lens.TanHalfHeight, lens.Shift, (float)width / height, camera.NearClip, camera.FarClip, lens.CrossShift);
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public float TanHalfHeight { get; }
    public float Shift { get; }
    public float CrossShift { get; }
    public float Aspect { get; }
    public float Near { get; }
    public float Far { get; }

    public float FieldOfView => MathF.Atan(TanHalfHeight) * 360f / MathF.PI;

    /// <summary>The same view moved to another eye.</summary>
    public ViewPose At(Vector3 position) => new(position, Rotation, TanHalfHeight, Shift, Aspect, Near, Far, CrossShift);

    /// <summary>The same view with the picture moved by other shifts (up, and to the right).</summary>
    public ViewPose Shifted(float shift, float crossShift) => new(Position, Rotation, TanHalfHeight, shift, Aspect, Near, Far, crossShift);

    /// <summary>
    /// The same eye, lens and picture centre seeing a larger picture: <paramref name="growX"/> and
    /// <paramref name="growY"/> times the width and height, with the same pixels per unit.
    /// </summary>
    public ViewPose Widened(float growX, float growY) =>
        new(Position, Rotation, TanHalfHeight * growY, Shift / growY, Aspect * growX / growY, Near, Far, CrossShift / growX);

    /// <summary>
    /// The same eye seeing only a rectangle of a picture of the given size (from its top left, in that picture's
    /// pixels, which may reach past its edges): projected over a picture of the rectangle's size, every point lands
    /// where it lands in the whole picture, less the rectangle's corner. What is drawn in tiles is drawn this way.
    /// </summary>
    public ViewPose Tile(PixelRect tile, int width, int height)
    {
        float perPixel = 2f * TanHalfHeight / height;
        float left = (tile.X - width * 0.5f * (1f + CrossShift)) * perPixel;
        float right = left + tile.Width * perPixel;
        float top = (height * 0.5f * (1f - Shift) - tile.Y) * perPixel;
        float tan = tile.Height * perPixel * 0.5f, aspect = (float)tile.Width / tile.Height;
        return new ViewPose(Position, Rotation, tan, 1f - top / tan, aspect, Near, Far, 1f - right / (tan * aspect));
    }

    /// <summary>Whether two views differ at most by where the eye is.</summary>
    public bool SameLens(in ViewPose other) => Rotation == other.Rotation && SameProjection(other);

    /// <summary>
    /// Whether two views differ at most by where the eye is and where the lens moves the picture: seen from
    /// their own eyes, one's picture is the other's slid by whole or part pixels.
    /// </summary>
    public bool SameOptics(in ViewPose other) => Rotation == other.Rotation && SameOpticsOf(other);

    /// <summary>Whether two views project alike from their own eyes (a lens recomputed may differ in its last bits).</summary>
    public bool SameProjection(in ViewPose other)
    {
        const float Tolerance = 1e-5f;
        return SameOpticsOf(other) && MathF.Abs(Shift - other.Shift) <= Tolerance && MathF.Abs(CrossShift - other.CrossShift) <= Tolerance;
    }

    /// <summary>Whether two views have the same field of view and picture shape, wherever their lenses move the picture.</summary>
    public bool SameFieldOfView(in ViewPose other) => SameOpticsOf(other);

    bool SameOpticsOf(in ViewPose other)
    {
        const float Tolerance = 1e-5f;
        return Aspect == other.Aspect && Near == other.Near && Far == other.Far
            && MathF.Abs(TanHalfHeight - other.TanHalfHeight) <= Tolerance * TanHalfHeight;
    }

    public RlCamera ToRaylib()
    {
        var position = RaylibSpace.Mirror(Position);
        return new RlCamera(position, position + RaylibSpace.Mirror(Forward), RaylibSpace.Mirror(Up), FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>
    /// The lens's rise, fall or cross, which raylib's camera cannot hold: called after BeginMode3D, it loads the
    /// projection again as a frustum moved up, down or across (nothing to do without a shift).
    /// </summary>
    public void ApplyShift()
    {
        if (Shift == 0f && CrossShift == 0f) return;
        RaylibSpace.LoadShiftedFrustum(Near, Far, TanHalfHeight, Aspect, Shift, CrossShift);
    }

    public ViewFrustum Frustum() => new(this);

    /// <summary>Depth along the view direction.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>Pixels per world unit at depth one, for a picture <paramref name="height"/> pixels tall.</summary>
    public float FocalPixels(float height) => height * 0.5f / TanHalfHeight;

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
        float sx = width * 0.5f * (1f + CrossShift) + x * f / z, sy = height * 0.5f * (1f - Shift) - y * f / z;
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
        pixel = new Vector2(width * 0.5f * (1f + CrossShift) + Vector3.Dot(d, Right) * f / z, height * 0.5f * (1f - Shift) - Vector3.Dot(d, Up) * f / z);
        return true;
    }
}

namespace Stitchery.Platform;

/// <summary>
/// A perspective camera looking along its object's +z with +y up. Screen points are window pixels,
/// origin top left; the window draws through the same projection, so picking agrees with drawing.
/// The field of view adapts to the window's shape: what the base lens shows in a window of
/// <see cref="ReferenceAspect"/> stays in view both ways in any window, and a <see cref="Lens"/> may choose
/// the field of view anew for what it must keep in view.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The widest vertical field of view any lens gets, in degrees.</summary>
    public const float MaxFieldOfView = 130f;

    /// <summary>The narrowest vertical field of view any lens gets, in degrees.</summary>
    public const float MinFieldOfView = 5f;

    /// <summary>
    /// The vertical field of view in degrees in a window of <see cref="ReferenceAspect"/> or a wider one; a
    /// narrower window widens it so that the view across stays as wide as at the reference shape.
    /// </summary>
    public float BaseFieldOfView { get; set; } = 60f;

    /// <summary>Width over height of the window shape the base field of view is made for.</summary>
    public float ReferenceAspect { get; set; } = 9f / 16f;

    /// <summary>Chooses the field of view instead of the base rule while set.</summary>
    public ICameraLens? Lens { get; set; }

    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;
    public RgbaColor Background { get; set; } = new(0.2f, 0.16f, 0.13f, 1f);

    /// <summary>The camera the window draws and taps are cast through: the one the scene set, else the first made.</summary>
    public static Camera? Main => Host.CurrentOrNull?.MainCamera;

    internal override void Awaken()
    {
        var host = Host.Current;
        if (host.MainCamera == null || host.MainCamera.Owner.IsDestroyed) host.MainCamera = this;
    }

    /// <summary>The window's width over its height.</summary>
    public static float Aspect => (float)Host.Current.ScreenWidth / Host.Current.ScreenHeight;

    /// <summary>The vertical field of view in degrees that the window draws and picks with now.</summary>
    public float FieldOfView => MathF.Atan(TanHalfHeight) * 360f / MathF.PI;

    /// <summary>The tangent of half the vertical field of view now: the lens's choice, else the base rule's.</summary>
    public float TanHalfHeight => Math.Clamp(Lens?.TanHalfHeight(this) ?? BaseTanHalfHeight, TanOfHalf(MinFieldOfView), TanOfHalf(MaxFieldOfView));

    /// <summary>The base rule: the base field of view, widened in windows narrower than the reference shape.</summary>
    public float BaseTanHalfHeight => TanOfHalf(BaseFieldOfView) * MathF.Max(1f, ReferenceAspect / Aspect);

    static float TanOfHalf(float degrees) => MathF.Tan(degrees * MathF.PI / 360f);

    /// <summary>(x, y) in pixels and z the depth along the view direction.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var t = Transform;
        var d = world - t.Position;
        float x = Vec3.Dot(d, t.Right), y = Vec3.Dot(d, t.Up), z = Vec3.Dot(d, t.Forward);
        float tan = TanHalfHeight;
        float ndcX = x / (z * tan * Aspect);
        float ndcY = y / (z * tan);
        var host = Host.Current;
        return new Vec3((ndcX + 1f) * 0.5f * host.ScreenWidth, (1f - ndcY) * 0.5f * host.ScreenHeight, z);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vec2 screen)
    {
        var host = Host.Current;
        float ndcX = screen.X / host.ScreenWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / host.ScreenHeight * 2f;
        var t = Transform;
        float tan = TanHalfHeight;
        var dir = t.Forward + t.Right * (ndcX * tan * Aspect) + t.Up * (ndcY * tan);
        return new Ray(t.Position, Vec3.Normalize(dir));
    }

    /// <summary>
    /// The smallest tangent of half the vertical field of view at which every point, seen from
    /// <paramref name="eye"/> with this camera's orientation in the window as it is now, falls inside
    /// <paramref name="area"/>. A point behind the eye, or on a side of the centre the area does not reach, is
    /// passed over: no lens can show it there.
    /// </summary>
    public float TanHalfHeightToShow(Vec3 eye, ReadOnlySpan<Vec3> points, ScreenArea area)
    {
        var host = Host.Current;
        var t = Transform;
        Vec3 right = t.Right, up = t.Up, forward = t.Forward;
        float aspect = Aspect;
        float left = area.Min.X / host.ScreenWidth * 2f - 1f, rightEdge = area.Max.X / host.ScreenWidth * 2f - 1f;
        float top = 1f - area.Min.Y / host.ScreenHeight * 2f, bottom = 1f - area.Max.Y / host.ScreenHeight * 2f;
        float needed = 0f;
        foreach (var p in points)
        {
            var d = p - eye;
            float z = Vec3.Dot(d, forward);
            if (z <= 1e-4f) continue;
            float across = Vec3.Dot(d, right) / (z * aspect), upward = Vec3.Dot(d, up) / z;
            needed = MathF.Max(needed, Needed(across, left, rightEdge));
            needed = MathF.Max(needed, Needed(upward, bottom, top));
        }
        return needed;
    }

    /// <summary>The tangent that puts a point at <paramref name="slope"/> between the two edges (in −1 to 1).</summary>
    static float Needed(float slope, float low, float high)
    {
        if (slope > 0f && high > 0f) return slope / high;
        if (slope < 0f && low < 0f) return slope / low;
        return 0f;
    }
}

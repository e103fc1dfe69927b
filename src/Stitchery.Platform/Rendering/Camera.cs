namespace Stitchery.Platform;

/// <summary>
/// A perspective camera looking along its object's +z with +y up. Screen points are window pixels,
/// origin top left; the window draws through the same projection, so picking agrees with drawing.
/// </summary>
public sealed class Camera : Component
{
    float fieldOfView = 60f;
    float nearClip = 0.05f;
    float farClip = 200f;
    RgbaColor background = new(0.2f, 0.16f, 0.13f, 1f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => Set(ref fieldOfView, value);
    }

    public float NearClip
    {
        get => nearClip;
        set => Set(ref nearClip, value);
    }

    public float FarClip
    {
        get => farClip;
        set => Set(ref farClip, value);
    }

    public RgbaColor Background
    {
        get => background;
        set
        {
            if (value.ExactlyEquals(background)) return;
            background = value;
            Changed();
        }
    }

    /// <summary>Bumped by a change of the lens or the background (the camera's placement has its transform's version).</summary>
    public int Version { get; private set; }

    /// <summary>The camera the window draws and taps are cast through: the one the scene set, else the first made.</summary>
    public static Camera? Main => Host.CurrentOrNull?.MainCamera;

    internal override void Awaken()
    {
        var host = Host.Current;
        if (host.MainCamera == null || host.MainCamera.Owner.IsDestroyed) host.MainCamera = this;
    }

    static float Aspect => (float)Host.Current.ScreenWidth / Host.Current.ScreenHeight;

    float TanHalfFov => MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>(x, y) in pixels and z the depth along the view direction.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var t = Transform;
        var d = world - t.Position;
        float x = Vec3.Dot(d, t.Right), y = Vec3.Dot(d, t.Up), z = Vec3.Dot(d, t.Forward);
        float ndcX = x / (z * TanHalfFov * Aspect);
        float ndcY = y / (z * TanHalfFov);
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
        var dir = t.Forward + t.Right * (ndcX * TanHalfFov * Aspect) + t.Up * (ndcY * TanHalfFov);
        return new Ray(t.Position, Vec3.Normalize(dir));
    }

    void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    void Changed()
    {
        Version++;
        Host.CurrentOrNull?.NoteLookChange();
    }
}

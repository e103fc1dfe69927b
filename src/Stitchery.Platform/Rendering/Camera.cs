namespace Stitchery.Platform;

/// <summary>
/// A perspective camera looking along its object's +z with +y up. Screen points are window pixels,
/// origin top left; the window draws through the same projection, so picking agrees with drawing.
/// The field of view adapts to the window's shape: what the base lens shows in a window of
/// <see cref="ReferenceAspect"/> stays in view both ways in any window, and a <see cref="Lens"/> may choose
/// the field of view anew for what it must keep in view, and move the picture up, down or across the window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The widest vertical field of view any lens gets, in degrees.</summary>
    public const float MaxFieldOfView = 130f;

    /// <summary>The narrowest vertical field of view any lens gets, in degrees: room for a zoom far into a wide view.</summary>
    public const float MinFieldOfView = 1f;

    float baseFieldOfView = 60f;
    float referenceAspect = 9f / 16f;
    ICameraLens? lens;
    float nearClip = 0.05f;
    float farClip = 200f;
    RgbaColor background = new(0.2f, 0.16f, 0.13f, 1f);

    /// <summary>
    /// The vertical field of view in degrees in a window of <see cref="ReferenceAspect"/> or a wider one; a
    /// narrower window widens it so that the view across stays as wide as at the reference shape.
    /// </summary>
    public float BaseFieldOfView
    {
        get => baseFieldOfView;
        set => Set(ref baseFieldOfView, value);
    }

    /// <summary>Width over height of the window shape the base field of view is made for.</summary>
    public float ReferenceAspect
    {
        get => referenceAspect;
        set => Set(ref referenceAspect, value);
    }

    /// <summary>Chooses the lens instead of the base rule while set.</summary>
    public ICameraLens? Lens
    {
        get => lens;
        set
        {
            lens = value;
            Host.CurrentOrNull?.NoteLookChange();
        }
    }

    /// <summary>
    /// The lens will choose otherwise from now on for a reason of its own (its zoom or pan changed, not the camera,
    /// its pose or the window): the window draws the view anew.
    /// </summary>
    public void LensChanged() => Host.CurrentOrNull?.NoteLookChange();

    /// <summary>
    /// The farthest the widest lens moves the picture up, down or across, in halves of the window. A narrower lens
    /// may move it as many times farther as it is narrower, so that the edges of the view lean no farther from
    /// the line of sight than the widest lens's would: a zoomed view may show any part of a wide one.
    /// </summary>
    public const float MaxShift = 1f;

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
            Host.CurrentOrNull?.NoteLookChange();
        }
    }

    /// <summary>A change of the lens's settings or the background shows, so the host hears of it (the placement has its transform's).</summary>
    static void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Host.CurrentOrNull?.NoteLookChange();
    }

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

    /// <summary>The lens now: the lens's choice within sane bounds, else the base rule with no shift.</summary>
    public LensChoice CurrentLens
    {
        get
        {
            var choice = Lens?.Choose(this) ?? new LensChoice(BaseTanHalfHeight);
            float widest = TanOfHalf(MaxFieldOfView);
            float tan = Math.Clamp(choice.TanHalfHeight, TanOfHalf(MinFieldOfView), widest);
            float reach = MaxShift * widest / tan;
            return new LensChoice(tan, Math.Clamp(choice.Shift, -reach, reach), Math.Clamp(choice.CrossShift, -reach, reach));
        }
    }

    /// <summary>The tangent of half the vertical field of view now.</summary>
    public float TanHalfHeight => CurrentLens.TanHalfHeight;

    /// <summary>The base rule: the base field of view, widened in windows narrower than the reference shape.</summary>
    public float BaseTanHalfHeight => TanOfHalf(BaseFieldOfView) * MathF.Max(1f, ReferenceAspect / Aspect);

    static float TanOfHalf(float degrees) => MathF.Tan(degrees * MathF.PI / 360f);

    /// <summary>(x, y) in pixels and z the depth along the view direction.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var t = Transform;
        var d = world - t.Position;
        float x = Vec3.Dot(d, t.Right), y = Vec3.Dot(d, t.Up), z = Vec3.Dot(d, t.Forward);
        var lens = CurrentLens;
        float ndcX = x / (z * lens.TanHalfHeight * Aspect) + lens.CrossShift;
        float ndcY = y / (z * lens.TanHalfHeight) + lens.Shift;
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
        var lens = CurrentLens;
        float tan = lens.TanHalfHeight;
        var dir = t.Forward + t.Right * ((ndcX - lens.CrossShift) * tan * Aspect) + t.Up * ((ndcY - lens.Shift) * tan);
        return new Ray(t.Position, Vec3.Normalize(dir));
    }

    /// <summary>
    /// The narrowest lens that shows every point inside <paramref name="area"/> of the window as it is now,
    /// seen with this camera's orientation from each of <paramref name="eyes"/> in turn (the first is where the
    /// camera stands). Across, the view stays centred on the line of sight; up and down, the picture is moved so
    /// that the points sit in the middle of the area's height. A point behind an eye is passed over.
    /// </summary>
    public LensChoice LensToShow(ReadOnlySpan<Vec3> eyes, ReadOnlySpan<Vec3> points, ScreenBox area)
    {
        var host = Host.Current;
        float left = area.Min.X / host.ScreenWidth * 2f - 1f, right = area.Max.X / host.ScreenWidth * 2f - 1f;
        float top = 1f - area.Min.Y / host.ScreenHeight * 2f, bottom = 1f - area.Max.Y / host.ScreenHeight * 2f;
        float tan = 0f, low = 0f, high = 0f;
        for (int e = 0; e < eyes.Length; e++)
        {
            var (across, lowest, highest) = Slopes(eyes[e], points, left, right);
            float upright = highest > lowest ? (highest - lowest) / MathF.Max(top - bottom, 1e-4f) : 0f;
            tan = MathF.Max(tan, MathF.Max(across, upright));
            if (e == 0) (low, high) = (lowest, highest);
        }
        if (tan <= 0f) return new LensChoice(0f);
        float shift = high >= low ? (top + bottom) / 2f - (low + high) / (2f * tan) : 0f;
        return new LensChoice(tan, shift);
    }

    /// <summary>The tangent the points need across, and the lowest and highest of their upward slopes.</summary>
    (float across, float lowest, float highest) Slopes(Vec3 eye, ReadOnlySpan<Vec3> points, float left, float right)
    {
        var t = Transform;
        Vec3 rightAxis = t.Right, up = t.Up, forward = t.Forward;
        float aspect = Aspect, across = 0f, lowest = float.MaxValue, highest = float.MinValue;
        foreach (var p in points)
        {
            var d = p - eye;
            float z = Vec3.Dot(d, forward);
            if (z <= 1e-4f) continue;
            across = MathF.Max(across, Needed(Vec3.Dot(d, rightAxis) / (z * aspect), left, right));
            float upward = Vec3.Dot(d, up) / z;
            lowest = MathF.Min(lowest, upward);
            highest = MathF.Max(highest, upward);
        }
        return (across, lowest, highest);
    }

    /// <summary>The tangent that puts a point at <paramref name="slope"/> between the two edges (in −1 to 1).</summary>
    static float Needed(float slope, float low, float high)
    {
        if (slope > 0f && high > 0f) return slope / high;
        if (slope < 0f && low < 0f) return slope / low;
        return 0f;
    }
}

using System.Numerics;

namespace Stitchery.Game.Kit;

/// <summary>
/// Holds a thing that rides with the camera (the spools, a hint, the rating's stars) at a point of the screens'
/// canvas and at a size measured in canvas units, whatever field of view the lens chooses, wherever it moves the
/// picture (a zoom or a pan of the view leaves it where it is) and however the window is shaped, so it keeps
/// its place among the controls. Its object is a child of the camera. It also keeps
/// its look: turned by as much as a wider or shifted lens would tilt the view of it, it shows the same face as
/// under the camera's base lens, rather than leaning over at the foot of a wide view.
/// </summary>
public sealed class ViewAnchor : Behaviour
{
    public Camera? camera;

    /// <summary>
    /// Where the object's origin shows, in canvas layout units from <see cref="CanvasAnchor"/>: a point of the
    /// canvas, (0, 0) its top left and (1, 1) its bottom right, which follows the canvas's edges as the window's
    /// shape changes.
    /// </summary>
    public Vec2 CanvasPoint;
    public Vec2 CanvasAnchor;

    /// <summary>How far in front of the camera it sits.</summary>
    public float Depth = 1f;

    /// <summary>How many canvas units one unit of the object's own space spans on screen.</summary>
    public float CanvasUnitsPerUnit = 100f;

    /// <summary>
    /// The farthest any part of the object may lie from the camera, or 0 for no limit; with <see cref="ReachRadius"/>,
    /// the radius in the object's own units around its origin that holds every part. When the lens would carry a
    /// part farther, the object comes nearer, shrinking with it, so it looks just the same on screen.
    /// </summary>
    public float Reach;
    public float ReachRadius;

    /// <summary>
    /// Whether each child is turned on its own, by the tilt of the view of it (a row of spools across a wide
    /// view), rather than the object as a whole.
    /// </summary>
    public bool TurnsEachChild;

    /// <summary>The turns, as built, before the lens's tilt is undone: the object's, and its children's as each is first seen.</summary>
    Quaternion? restOfObject;
    readonly List<Quaternion> restOfChildren = new();

    protected override void OnEnable() => Place();

    protected override void OnFrame() => Place();

    /// <summary>Puts the object where the canvas point shows now.</summary>
    public void Place()
    {
        var cam = camera ?? Camera.Main;
        if (cam == null) return;
        var host = Host.Current;
        var box = CanvasFit.For(host.ScreenWidth, host.ScreenHeight);
        var pixel = box.ToScreen(CanvasAnchor * box.LayoutSize + CanvasPoint);
        var lens = cam.CurrentLens;
        float tan = lens.TanHalfHeight;
        float x = (pixel.X / host.ScreenWidth * 2f - 1f - lens.CrossShift) * tan * Camera.Aspect;
        float y = (1f - pixel.Y / host.ScreenHeight * 2f - lens.Shift) * tan;
        // Everything below grows with the depth, so the object is the same on screen at any depth.
        float unitScale = CanvasUnitsPerUnit * box.Scale * 2f * tan / host.ScreenHeight;
        float depth = DepthWithinReach(new Vec3(x, y, 1f).Length() + ReachRadius * unitScale);
        var position = new Vec3(x * depth, y * depth, depth);
        var scale = new Vec3(unitScale * depth);
        var rest = restOfObject ??= Transform.LocalRotation;
        // Only real changes are written, so a still view stays still for whoever watches for changes.
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (!TurnsEachChild)
        {
            Turn(Transform, TiltUndone(cam, lens, position) * rest);
            return;
        }
        var undoObject = Quaternion.Inverse(rest);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (i == restOfChildren.Count) restOfChildren.Add(child.LocalRotation);
            var at = position + Vec3.Transform(child.LocalPosition * scale, rest);
            Turn(child, undoObject * TiltUndone(cam, lens, at) * rest * restOfChildren[i]);
        }
    }

    /// <summary>The depth to sit at, given how far the object's farthest part lies from the camera at a depth of 1.</summary>
    float DepthWithinReach(float farthestAtUnitDepth) =>
        Reach > 0f && farthestAtUnitDepth * Depth > Reach ? Reach / farthestAtUnitDepth : Depth;

    static void Turn(Transform transform, Quaternion rotation)
    {
        if (transform.LocalRotation != rotation) transform.LocalRotation = rotation;
    }

    /// <summary>
    /// The turn that takes the ray to a point in front of the camera, as the base lens would show that point's
    /// place on screen, onto the ray to it under the lens now.
    /// </summary>
    static Quaternion TiltUndone(Camera cam, LensChoice lens, Vec3 point)
    {
        float tan = lens.TanHalfHeight, baseTan = cam.BaseTanHalfHeight;
        float screenX = point.X / (point.Z * tan * Camera.Aspect) + lens.CrossShift, screenY = point.Y / (point.Z * tan) + lens.Shift;
        var from = Vec3.Normalize(new Vec3(screenX * baseTan * Camera.Aspect, screenY * baseTan, 1f));
        var to = Vec3.Normalize(point);
        var axis = Vec3.Cross(from, to);
        float sine = axis.Length();
        if (sine < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, Vec3.Dot(from, to)));
    }
}

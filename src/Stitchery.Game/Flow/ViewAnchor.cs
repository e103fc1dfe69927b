namespace Stitchery.Game;

/// <summary>
/// Holds a thing that rides with the camera (the spools, a hint, the rating's stars) at a point of the screens'
/// canvas and at a size measured in canvas units, whatever field of view the lens chooses and however the
/// window is shaped, so it keeps its place among the controls. Its object is a child of the camera.
/// </summary>
public sealed class ViewAnchor : Behaviour
{
    public Camera? camera;

    /// <summary>Where the object's origin shows, in canvas layout units.</summary>
    public Vec2 CanvasPoint;

    /// <summary>How far in front of the camera it sits.</summary>
    public float Depth = 1f;

    /// <summary>How many canvas units one unit of the object's own space spans on screen.</summary>
    public float CanvasUnitsPerUnit = 100f;

    protected override void OnEnable() => Place();

    protected override void OnFrame() => Place();

    /// <summary>Puts the object where the canvas point shows now.</summary>
    public void Place()
    {
        var cam = camera ?? Camera.Main;
        if (cam == null) return;
        var host = Host.Current;
        var box = Letterbox.For(host.ScreenWidth, host.ScreenHeight);
        var pixel = box.ToScreen(CanvasPoint);
        var lens = cam.CurrentLens;
        float tan = lens.TanHalfHeight;
        float x = (pixel.X / host.ScreenWidth * 2f - 1f) * tan * Camera.Aspect;
        float y = (1f - pixel.Y / host.ScreenHeight * 2f - lens.Shift) * tan;
        var position = new Vec3(x * Depth, y * Depth, Depth);
        var scale = new Vec3(CanvasUnitsPerUnit * box.Scale * 2f * Depth * tan / host.ScreenHeight);
        // Only real changes are written, so a still view stays still for whoever watches for changes.
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}

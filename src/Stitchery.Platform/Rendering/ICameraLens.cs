namespace Stitchery.Platform;

/// <summary>
/// Chooses a camera's lens each time the camera is used, for its pose and the window's shape at that moment,
/// so that what must be seen stays in view however the window is shaped.
/// </summary>
public interface ICameraLens
{
    /// <summary>The tangent of half the vertical field of view the camera should have now.</summary>
    float TanHalfHeight(Camera camera);
}

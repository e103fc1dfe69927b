namespace Stitchery.Platform;

/// <summary>
/// Chooses a camera's lens each time the camera is used, for its pose and the window's shape at that moment,
/// so that what must be seen stays in view however the window is shaped.
/// </summary>
public interface ICameraLens
{
    LensChoice Choose(Camera camera);
}

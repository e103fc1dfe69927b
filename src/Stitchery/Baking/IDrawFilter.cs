using System.Numerics;

namespace Stitchery.Baking;

/// <summary>
/// Which of the scene's renderers and render groups a scene pass draws, and how far each is moved for it
/// (things carried by the camera follow the camera the window draws with, which may sit a fraction of a pixel
/// from the engine's).
/// </summary>
internal interface IDrawFilter
{
    bool Draws(Renderer renderer, out Vector3 offset);

    bool Draws(BakedGroup group, out Vector3 offset);
}

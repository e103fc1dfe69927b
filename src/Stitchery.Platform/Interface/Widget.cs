namespace Stitchery.Platform;

/// <summary>A piece of the interface: what the screens show and the player presses, kept as state on a scene object.</summary>
public abstract class Widget : Component
{
}

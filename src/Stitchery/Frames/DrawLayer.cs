namespace Stitchery.Frames;

/// <summary>
/// Where the window keeps a renderer's picture: nowhere (not drawn), in the cached picture of the room that
/// stays still in the world, in the cached picture of what the camera carries, or drawn anew each frame.
/// </summary>
internal enum DrawLayer : byte
{
    None,
    World,
    View,
    Moving,
}

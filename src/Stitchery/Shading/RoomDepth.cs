using System.Numerics;
using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>
/// The room's cached depth as a picture, and how a fragment's window position maps onto it (scale in x and y,
/// then offset, in the picture's own coordinates), so that what is drawn straight into the window is hidden
/// where the room lies in front of it.
/// </summary>
internal sealed class RoomDepth
{
    public Texture2D Picture { get; set; }
    public Vector4 Map { get; set; }
}

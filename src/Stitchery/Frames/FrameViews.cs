using System.Numerics;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The views of one frame: <see cref="Draw"/>, the camera the window draws with, over a picture of the window's
/// size; <see cref="World"/>, the view the room's cached picture was drawn from, over that picture's size;
/// and how far things below the camera move to follow the drawing camera.
/// </summary>
internal readonly record struct FrameViews(
    ViewPose Draw, int Width, int Height, ViewPose World, int WorldWidth, int WorldHeight, Vector3 CarriedOffset);

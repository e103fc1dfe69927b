using Raylib_cs;

namespace Stitchery.Window;

/// <summary>
/// Frames whose picture is the last one again are left undrawn: the window keeps showing that picture, and the
/// frame only waits out its share of the frame rate and reads the input, as a drawn frame's end does. Copying the
/// last picture into the window cost more on software GL than a bare window's whole frame. Every
/// <see cref="FramesBetweenPresents"/>th such frame is drawn all the same, so that a window whose picture the
/// desktop lost (uncovered on a desktop that keeps no copy of it) gets it back soon. Frames run at a capped rate
/// only: uncapped, every frame is drawn, as it is measured.
/// </summary>
internal sealed class StillFrames
{
    public const int FramesBetweenPresents = 30;

    readonly double frameSeconds;
    int keptInARow;
    double frameStart = Raylib.GetTime();

    public StillFrames(int maxFps) => frameSeconds = maxFps > 0 ? 1.0 / maxFps : 0.0;

    /// <summary>Seconds since the last frame began; this frame begins now.</summary>
    public float Begin()
    {
        double now = Raylib.GetTime();
        double since = now - frameStart;
        frameStart = now;
        return (float)since;
    }

    /// <summary>Whether a frame whose picture is the last one again may go undrawn.</summary>
    public bool Keeps(bool pictureHolds)
    {
        bool keep = pictureHolds && frameSeconds > 0 && keptInARow < FramesBetweenPresents;
        keptInARow = keep ? keptInARow + 1 : 0;
        return keep;
    }

    /// <summary>The end of an undrawn frame: waits until the next is due, then reads the input.</summary>
    public void Rest()
    {
        double left = frameStart + frameSeconds - Raylib.GetTime();
        if (left > 0) Raylib.WaitTime(left);
        Raylib.PollInputEvents();
    }
}

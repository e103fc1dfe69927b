namespace Stitchery.Platform;

/// <summary>The frame's timing, as the current frame sees it.</summary>
public static class Clock
{
    /// <summary>The length of one physics step in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Duration of the current frame in seconds.</summary>
    public static float FrameTime => Host.Current.FrameTime;

    /// <summary>Frame time summed since the host started.</summary>
    public static double Time => Host.Current.Time;

    /// <summary>Number of the current frame, from 1.</summary>
    public static long FrameCount => Host.Current.FrameNumber;
}

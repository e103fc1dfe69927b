namespace Stitchery.Bench;

/// <summary>What Mesa's heads-up display dumps for a measured program: frame rates over a period, or every frame's time.</summary>
public enum HudReading
{
    /// <summary>A line every <see cref="WindowProcess.HudPeriod"/> seconds: the frames a second over that period.</summary>
    FrameRates,

    /// <summary>
    /// A line every frame: the milliseconds since the frame before. Mesa 22.3 writes this query at every frame
    /// whatever the period; the period is set to zero so that a build averaging over it would still write each frame.
    /// </summary>
    FrameTimes,
}

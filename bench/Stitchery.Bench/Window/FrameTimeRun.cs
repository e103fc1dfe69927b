namespace Stitchery.Bench;

/// <summary>
/// What one capped run of a window program gave: the time of every frame over the measured stretch, in
/// milliseconds, the processor cores it kept busy meanwhile, and the most memory it held over its whole life.
/// </summary>
public sealed record FrameTimeRun(double[] FrameTimes, double Cores, long PeakBytes)
{
    /// <summary>A frame longer than this is late: at 60 frames a second it shows a frame later than due.</summary>
    public const double LateMilliseconds = 20;

    public double P99 => Figures.Percentile(FrameTimes, 99);

    public int Late => FrameTimes.Count(t => t > LateMilliseconds);

    public double LatePerThousand => Figures.PerThousandOver(FrameTimes, LateMilliseconds);
}

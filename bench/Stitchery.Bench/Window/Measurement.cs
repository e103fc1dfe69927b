namespace Stitchery.Bench;

/// <summary>What one run of a window program gave: when its first picture (of the scene measured) showed, its median frame rate and the processor cores it kept busy.</summary>
public readonly record struct Measurement(double StartSeconds, double FramesPerSecond, double Cores);

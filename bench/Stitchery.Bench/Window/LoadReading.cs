namespace Stitchery.Bench;

/// <summary>The machine's 1-minute load average, and the share of all its cores' time that was busy over a short wait.</summary>
public readonly record struct LoadReading(double OneMinute, double BusyShare);

namespace Stitchery.Bench;

/// <summary>
/// The machine's 1-minute load average, the share of all its cores' time that was busy over a short wait, and the
/// cores this benchmark's own process kept busy meanwhile (none, unless something of it still runs).
/// </summary>
public readonly record struct LoadReading(double OneMinute, double BusyShare, double OwnCores);

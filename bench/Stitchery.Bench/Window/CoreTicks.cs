namespace Stitchery.Bench;

/// <summary>Clock ticks of all cores so far: those spent busy, and all of them.</summary>
public readonly record struct CoreTicks(long Busy, long Total);

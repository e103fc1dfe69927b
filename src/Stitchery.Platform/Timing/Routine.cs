/*
 * Holds the state of one timed routine or delayed call, which Timers advances by counting Waited
 * up to WaitFor until Stop ends it.
 */
namespace Stitchery.Platform;

/// <summary>The handle of a running timed routine or delayed call.</summary>
public sealed class Routine
{
    internal Routine(Behaviour? owner, IEnumerator<Wait>? steps, Action? delayed, long startFrame)
    {
        Owner = owner;
        Steps = steps;
        Delayed = delayed;
        StartFrame = startFrame;
    }

    internal Behaviour? Owner { get; }
    internal IEnumerator<Wait>? Steps { get; }
    internal Action? Delayed { get; }
    internal long StartFrame { get; }
    internal double Waited { get; set; }
    internal float WaitFor { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        // Cleared before Dispose, so a Stop made from the routine's own finally block returns at
        // once.
        IsRunning = false;
        Steps?.Dispose();
    }
}

using System.Diagnostics;

namespace Stitchery.Bench;

/// <summary>Seconds since this process started, as the system counts it.</summary>
public static class Since
{
    public static double ProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
}

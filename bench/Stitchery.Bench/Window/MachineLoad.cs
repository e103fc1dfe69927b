using System.Globalization;

namespace Stitchery.Bench;

/// <summary>
/// The machine's load as the system counts it: the 1-minute load average, and the share of all cores' time
/// spent busy (neither idle nor waiting for the disk) between two readings of /proc/stat.
/// </summary>
public static class MachineLoad
{
    /// <summary>The cores the system counts in /proc/stat, each with a line of its own.</summary>
    public static int Cores { get; } = File.ReadLines("/proc/stat").Count(l => l.Length > 3 && l.StartsWith("cpu", StringComparison.Ordinal) && char.IsDigit(l[3]));

    public static double OneMinuteAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>The busy and total time of all cores so far, in clock ticks.</summary>
    public static CoreTicks Read()
    {
        var fields = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..];
        var ticks = fields.Take(8).Select(f => long.Parse(f, CultureInfo.InvariantCulture)).ToArray();
        long total = ticks.Sum();
        // Idle and waiting for the disk are the fourth and fifth; guest time is already in user time.
        return new CoreTicks(total - ticks[3] - ticks[4], total);
    }

    public static double BusyShare(CoreTicks from, CoreTicks to) =>
        to.Total == from.Total ? 0 : (double)(to.Busy - from.Busy) / (to.Total - from.Total);

    /// <summary>The load average and the busy share over <paramref name="seconds"/> of waiting, while this benchmark runs nothing.</summary>
    public static LoadReading Sample(double seconds)
    {
        var from = Read();
        double own = OwnProcessorSeconds();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return new LoadReading(OneMinuteAverage(), BusyShare(from, Read()), (OwnProcessorSeconds() - own) / seconds);
    }

    /// <summary>Processor seconds of this process and of the programs it started and has seen end.</summary>
    public static double OwnProcessorSeconds()
    {
        var text = File.ReadAllText("/proc/self/stat");
        var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
        // utime, stime, cutime and cstime: the 14th to 17th fields, counted from the process id.
        long ticks = fields.Skip(11).Take(4).Sum(f => long.Parse(f, CultureInfo.InvariantCulture));
        return ticks / (double)WindowProcess.ClockTicks;
    }
}

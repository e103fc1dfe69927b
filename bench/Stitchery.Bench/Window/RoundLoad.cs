using System.Diagnostics;
using System.Globalization;

namespace Stitchery.Bench;

/// <summary>
/// The machine's load around one round: a second's sample before it and after it, while the benchmark runs
/// nothing, and the busy share over the round itself, of which this benchmark's own processes took
/// <see cref="OwnCores"/> (itself and the programs it measured; the virtual display's server is not among them).
/// </summary>
public sealed record RoundLoad(LoadReading Before, double BusyShare, double OwnCores, LoadReading After)
{
    const double SampleSeconds = 1;

    public static RoundLoad Around(Action round)
    {
        var before = MachineLoad.Sample(SampleSeconds);
        var ticks = MachineLoad.Read();
        double own = OwnProcessorSeconds();
        var clock = Stopwatch.StartNew();
        round();
        double ownCores = (OwnProcessorSeconds() - own) / clock.Elapsed.TotalSeconds;
        double busy = MachineLoad.BusyShare(ticks, MachineLoad.Read());
        return new RoundLoad(before, busy, ownCores, MachineLoad.Sample(SampleSeconds));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"before: load {Before.OneMinute:0.00}, busy {Before.BusyShare:0%}; over the round: busy {BusyShare:0%} " +
        $"({BusyShare * MachineLoad.Cores:0.0} of {MachineLoad.Cores} cores, {OwnCores:0.0} of them this benchmark's); " +
        $"after: load {After.OneMinute:0.00}, busy {After.BusyShare:0%}");

    /// <summary>Processor seconds of this process and of the programs it started and has seen end.</summary>
    static double OwnProcessorSeconds()
    {
        var text = File.ReadAllText("/proc/self/stat");
        var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
        // utime, stime, cutime and cstime: the 14th to 17th fields, counted from the process id.
        long ticks = fields.Skip(11).Take(4).Sum(f => long.Parse(f, CultureInfo.InvariantCulture));
        return ticks / (double)WindowProcess.ClockTicks;
    }
}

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
        double own = MachineLoad.OwnProcessorSeconds();
        var clock = Stopwatch.StartNew();
        round();
        double ownCores = (MachineLoad.OwnProcessorSeconds() - own) / clock.Elapsed.TotalSeconds;
        double busy = MachineLoad.BusyShare(ticks, MachineLoad.Read());
        return new RoundLoad(before, busy, ownCores, MachineLoad.Sample(SampleSeconds));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"before: {Sample(Before)}; over the round: busy {BusyShare:0%} ({Cores(BusyShare)} of {MachineLoad.Cores} cores, " +
        $"{OwnCores:0.0} of them this benchmark's); after: {Sample(After)}");

    static string Sample(LoadReading r) => string.Create(CultureInfo.InvariantCulture,
        $"load {r.OneMinute:0.00}, busy {r.BusyShare:0%} ({Cores(r.BusyShare)} cores, {r.OwnCores:0.0} of them this benchmark's)");

    static string Cores(double share) => (share * MachineLoad.Cores).ToString("0.0", CultureInfo.InvariantCulture);
}

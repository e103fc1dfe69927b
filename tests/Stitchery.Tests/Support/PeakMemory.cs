namespace Stitchery.Tests;

/// <summary>
/// How far the process's resident memory rose above where it stood when <see cref="Start"/> was called, by
/// the kernel's high-water mark, which Linux lets a process reset. Meaningful in a test that runs alone.
/// </summary>
public sealed class PeakMemory
{
    readonly long startKb;

    PeakMemory(long startKb) => this.startKb = startKb;

    /// <summary>Resets the mark; null where the system keeps none that can be reset.</summary>
    public static PeakMemory? Start()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
            return new PeakMemory(Field("VmRSS"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public long RiseInMegabytes => (Field("VmHWM") - startKb) / 1024;

    static long Field(string name)
    {
        string line = File.ReadLines("/proc/self/status").First(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        return long.Parse(line[(name.Length + 1)..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }
}

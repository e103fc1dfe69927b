using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Stitchery.Bench;

/// <summary>
/// A window program run in its own process for measuring: Mesa's heads-up display counts its frames, or times
/// each of them, into a file (nothing is drawn on screen, nothing in the program changes), /proc gives the
/// processor time and peak memory it used, its output lines are kept, and xdotool presses the mouse and keys in
/// its window.
/// </summary>
public sealed partial class WindowProcess : IDisposable
{
    /// <summary>Seconds the heads-up display counts over for each line of frame rates.</summary>
    public const double HudPeriod = 0.2;

    readonly Process process;
    readonly string hudFolder;
    readonly ConcurrentQueue<string> lines = new();
    readonly string title;
    readonly string hudFile;
    string? window;

    WindowProcess(Process process, string hudFolder, string title, string hudFile)
    {
        this.process = process;
        this.hudFolder = hudFolder;
        this.title = title;
        this.hudFile = hudFile;
    }

    /// <summary>The files the display dumps its readings into, named after what it measures.</summary>
    const string FrameRateFile = "fps", FrameTimeFile = "frametime_(ms)";

    public static WindowProcess Start(string program, IEnumerable<string> arguments, string title, string soundConfig,
        HudReading reading = HudReading.FrameRates)
    {
        string hud = Directory.CreateTempSubdirectory("stitchery-hud-").FullName;
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        bool perFrame = reading == HudReading.FrameTimes;
        info.Environment["GALLIUM_HUD"] = perFrame ? "frametime" : "fps";
        info.Environment["GALLIUM_HUD_VISIBLE"] = "false";
        info.Environment["GALLIUM_HUD_DUMP_DIR"] = hud;
        info.Environment["GALLIUM_HUD_PERIOD"] = (perFrame ? 0 : HudPeriod).ToString(CultureInfo.InvariantCulture);
        info.Environment["ALSA_CONFIG_PATH"] = soundConfig;
        var p = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var run = new WindowProcess(p, hud, title, perFrame ? FrameTimeFile : FrameRateFile);
        p.OutputDataReceived += (_, e) => { if (e.Data != null) run.lines.Enqueue(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) run.lines.Enqueue(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return run;
    }

    public bool HasExited => process.HasExited;

    /// <summary>The number that follows <paramref name="marker"/> in the first output line holding it, waiting for it.</summary>
    public double? WaitForNumberAfter(string marker, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !process.HasExited)
        {
            foreach (var line in lines)
                if (NumberAfter(line, marker) is double value) return value;
            Thread.Sleep(20);
        }
        return null;
    }

    /// <summary>The number after <paramref name="marker"/> in the first line of a file that holds it, waiting for it.</summary>
    public double? WaitForNumberInFile(string path, string marker, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !process.HasExited)
        {
            if (File.Exists(path))
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                using var reader = new StreamReader(stream);
                while (reader.ReadLine() is { } line)
                    if (NumberAfter(line, marker) is double value) return value;
            }
            Thread.Sleep(20);
        }
        return null;
    }

    static double? NumberAfter(string line, string marker)
    {
        int at = line.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        var rest = line[(at + marker.Length)..].Trim().Split(' ')[0];
        return double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : null;
    }

    /// <summary>Lines the display has written so far.</summary>
    public int HudLines => ReadHud().Length;

    /// <summary>The display's readings (frame rates or frame times, as the process was started) after the first <paramref name="skip"/>.</summary>
    public double[] HudValuesAfter(int skip) => ReadHud().Skip(skip).ToArray();

    double[] ReadHud()
    {
        string path = Path.Combine(hudFolder, hudFile);
        if (!File.Exists(path)) return Array.Empty<double>();
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var values = new List<double>();
        while (reader.ReadLine() is { } line)
            if (double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) values.Add(v);
        return values.ToArray();
    }

    /// <summary>The most memory the process has held in physical pages so far (VmHWM), in bytes.</summary>
    public long PeakMemoryBytes()
    {
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        throw new InvalidOperationException("the process's status holds no peak memory");
    }

    /// <summary>Processor seconds the process has used, all its threads (the software renderer's too) counted.</summary>
    public double ProcessorSeconds()
    {
        var fields = File.ReadAllText($"/proc/{process.Id}/stat");
        // The command name is in parentheses and may hold spaces; the fields after it are plain.
        var after = fields[(fields.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(after[11], CultureInfo.InvariantCulture) + long.Parse(after[12], CultureInfo.InvariantCulture);
        return ticks / (double)ClockTicks;
    }

    /// <summary>The system's clock ticks a second, in which /proc counts processor time.</summary>
    public static readonly long ClockTicks = Math.Max(1, sysconf(2));

    [LibraryImport("libc")]
    private static partial long sysconf(int name);

    /// <summary>Moves the mouse to a point of the window and holds the left button down.</summary>
    public void PressAt(int x, int y)
    {
        string id = Window();
        Xdotool("mousemove", "--window", id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdotool("mousedown", "1");
    }

    public void Release() => Xdotool("mouseup", "1");

    /// <summary>Presses and lets go a key (an X key name, like Escape) in the window, as the pointer is over it.</summary>
    public void PressKey(string key)
    {
        string id = Window();
        Xdotool("windowfocus", "--sync", id);
        Xdotool("key", key);
    }

    /// <summary>Moves the mouse to a point of the window and turns the wheel by whole notches, away from the player when positive.</summary>
    public void Scroll(int x, int y, int notches)
    {
        string id = Window();
        Xdotool("mousemove", "--window", id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            Xdotool("click", notches > 0 ? "4" : "5");
            Thread.Sleep(50);
        }
    }

    string Window()
    {
        if (window != null) return window;
        // One window program runs at a time, so the title finds it.
        window = Xdotool("search", "--sync", "--name", $"^{title}$").Split('\n')[0].Trim();
        return window;
    }

    public static bool XdotoolAvailable()
    {
        try
        {
            Xdotool("version");
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    static string Xdotool(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(10_000)) p.Kill();
        return output;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        try { Directory.Delete(hudFolder, recursive: true); }
        catch (IOException) { }
    }
}

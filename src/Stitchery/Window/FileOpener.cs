using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stitchery.Window;

/// <summary>
/// Opens what the game asks to open (a chart it saved, the folder it went to) in the viewer the player's desktop
/// chose for it: the platform's opener (xdg-open, open, or the Windows shell) gets the path as its one argument,
/// never through a shell's command line. The game can ask only for what it wrote; the opener also refuses a path
/// that is not whole or not there. The first failure of a run is logged, once.
/// </summary>
internal sealed class FileOpener
{
    int failed;

    /// <summary>Between frames: opens every path the game asked for since the last frame.</summary>
    public void Follow(AppWindow window)
    {
        while (window.TryTakeOpening(out string path)) Open(path);
    }

    void Open(string path)
    {
        if (!Path.IsPathFullyQualified(path) || !(File.Exists(path) || Directory.Exists(path)))
        {
            Fail(path, "it is not there");
            return;
        }
        var process = new Process { StartInfo = StartInfo(path, ThisPlatform()), EnableRaisingEvents = true };
        string? said = null;
        if (process.StartInfo.RedirectStandardError)
        {
            process.ErrorDataReceived += (_, e) => said ??= string.IsNullOrWhiteSpace(e.Data) ? null : e.Data.Trim();
            process.OutputDataReceived += (_, _) => { };
        }
        process.Exited += (_, _) =>
        {
            process.WaitForExit(); // the last of what it said has been read
            if (process.ExitCode != 0) Fail(path, $"{process.StartInfo.FileName} ended with {process.ExitCode}{(said == null ? "" : ": " + said)}");
            process.Dispose();
        };
        try
        {
            if (!process.Start())
            {
                process.Dispose(); // the shell handed the path to a viewer already running
                return;
            }
            if (process.StartInfo.RedirectStandardError)
            {
                process.BeginErrorReadLine();
                process.BeginOutputReadLine();
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            string why = e is Win32Exception { NativeErrorCode: 2 } ? $"{process.StartInfo.FileName} was not found" : e.Message;
            process.Dispose();
            Fail(path, why);
        }
    }

    void Fail(string path, string why)
    {
        if (Interlocked.Exchange(ref failed, 1) == 0) Log.Error($"{path} could not be opened on the desktop: {why}.");
    }

    static OSPlatform ThisPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    /// <summary>
    /// How the platform opens a path in its default viewer: xdg-open or open with the path as its only argument
    /// (what they say kept out of the terminal), or on Windows the path itself through the shell's own lookup.
    /// </summary>
    public static ProcessStartInfo StartInfo(string path, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows) return new ProcessStartInfo(path) { UseShellExecute = true };
        var info = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(path);
        return info;
    }
}

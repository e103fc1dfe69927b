using System.Runtime.InteropServices;

namespace Stitchery.Audio;

/// <summary>
/// Runs a native call with the process's standard output and error sent to a file instead of the terminal,
/// and hands back what the call wrote. Native libraries (the sound system's among them) write there directly,
/// past .NET. On Windows, where nothing of the kind is written, the call just runs.
/// </summary>
internal static partial class QuietNativeOutput
{
    const int StandardOutput = 1, StandardError = 2;

    public static string Run(Action call)
    {
        if (OperatingSystem.IsWindows())
        {
            call();
            return "";
        }
        string file = Path.Combine(Path.GetTempPath(), $"stitchery-native-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        try
        {
            return Capture(call, file);
        }
        finally
        {
            try { File.Delete(file); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    static string Capture(Action call, string file)
    {
        using (var sink = new FileStream(file, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            int target = (int)sink.SafeFileHandle.DangerousGetHandle();
            fflush(IntPtr.Zero);
            int savedOut = dup(StandardOutput), savedError = dup(StandardError);
            if (savedOut < 0 || savedError < 0)
            {
                call();
                return "";
            }
            dup2(target, StandardOutput);
            dup2(target, StandardError);
            try
            {
                call();
            }
            finally
            {
                fflush(IntPtr.Zero);
                dup2(savedOut, StandardOutput);
                dup2(savedError, StandardError);
                close(savedOut);
                close(savedError);
            }
        }
        return File.ReadAllText(file);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}

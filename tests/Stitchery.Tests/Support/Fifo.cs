using System.Runtime.InteropServices;

namespace Stitchery.Tests;

/// <summary>
/// A named pipe that no one writes to: opening it to read waits until a writer comes, as a file on a drive that
/// does not answer does. <see cref="Release"/> lets a reader still waiting go, with an empty file.
/// </summary>
public static partial class Fifo
{
    const int WriteOnly = 1, NonBlocking = 0x800;

    public static bool Supported => OperatingSystem.IsLinux();

    public static string Create(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        if (MakeFifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
        return path;
    }

    public static void Release(string path)
    {
        int fd = Open(path, WriteOnly | NonBlocking);
        if (fd >= 0) Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

using System.Runtime.InteropServices;

namespace Stitchery.Platform;

/// <summary>
/// Makes a rename inside a folder durable by syncing the folder itself, where the system allows it
/// (Linux and macOS). Elsewhere, or when the call is not available, it does nothing.
/// </summary>
internal static partial class FolderSync
{
    const int ReadOnly = 0;
    static bool unavailable = OperatingSystem.IsWindows();

    public static void Flush(string folder)
    {
        if (unavailable) return;
        try
        {
            FlushWithLibc(folder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    static void FlushWithLibc(string folder)
    {
        int descriptor = Libc.open(folder, ReadOnly);
        if (descriptor < 0) return;
        try { Libc.fsync(descriptor); }
        finally { Libc.close(descriptor); }
    }

    static class Libc
    {
        // "libc" resolves to the C library on both glibc and macOS systems.
        const string Library = "libc";

        [DllImport(Library, SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(Library, SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport(Library, SetLastError = true)]
        public static extern int close(int descriptor);
    }
}

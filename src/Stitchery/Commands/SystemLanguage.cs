using System.Runtime.InteropServices;
using System.Text;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Commands;

/// <summary>
/// The language the player's system speaks to them, as a code such as "de-DE" or "de_DE.UTF-8": on Windows the user's
/// interface language, on macOS the first of the preferred languages, elsewhere the environment (LC_ALL, then
/// LC_MESSAGES, then LANG). The runtime runs without culture data, so its own UI culture cannot tell.
/// </summary>
public static partial class SystemLanguage
{
    public static string? Code()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return Windows();
            if (OperatingSystem.IsMacOS()) return MacOS() ?? Environment();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The system's language could not be asked: {e.Message}");
        }
        return Environment();
    }

    static string? Environment() => LanguageChoice.FromEnvironment(System.Environment.GetEnvironmentVariable);

    static string? Windows()
    {
        var name = new char[85];
        int length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, name.Length, 0);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    static string? MacOS()
    {
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0) return null;
        try
        {
            if (CFArrayGetCount(languages) == 0) return null;
            var buffer = new byte[64];
            return CFStringGetCString(CFArrayGetValueAtIndex(languages, 0), buffer, buffer.Length, Utf8)
                ? Encoding.UTF8.GetString(buffer, 0, Array.IndexOf(buffer, (byte)0))
                : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    const uint Utf8 = 0x08000100;
    const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int LCIDToLocaleName(uint locale, [Out] char[] name, int size, uint flags);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CFStringGetCString(nint text, [Out] byte[] buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}

using System.Runtime.InteropServices;

namespace Stitchery.Window;

/// <summary>
/// Catches the left clicks the window's once-a-frame look at the mouse misses: a press and its release that both
/// come between two frames (a quick click, a touchpad's tap, a slow frame). On X11 it listens, on a connection of
/// its own, to the server's raw button events, which every client may hear; where that is not to be had (another
/// system, no X server, no input extension) it hears nothing and clicks are read once a frame as before.
/// </summary>
internal static partial class QuickClicks
{
    const int GenericEvent = 35;
    const int AllMasterDevices = 1;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int LeftButton = 1;

    static nint display;
    static int inputOpcode;
    static int presses, releases;

    /// <summary>Starts listening, once the window is open.</summary>
    public static unsafe void Start()
    {
        if (!OperatingSystem.IsLinux() || display != 0) return;
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0) return;
            int major = 2, minor = 2;
            if (XQueryExtension(connection, "XInputExtension", out inputOpcode, out _, out _) == 0 || XIQueryVersion(connection, ref major, ref minor) != 0)
            {
                XCloseDisplay(connection);
                return;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress - 8);
            bits[2] = 1 << (RawButtonRelease - 16);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
            XISelectEvents(connection, XDefaultRootWindow(connection), &mask, 1);
            XFlush(connection);
            display = connection;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = 0;
        }
    }

    /// <summary>
    /// Whether a left click came and went since the last frame that the frame's own look missed: pressed and
    /// released in between while the window had the focus and the pointer.
    /// </summary>
    public static bool Missed(bool seenPressed, bool seenDown, bool overTheWindow)
    {
        if (display == 0) return false;
        Drain();
        bool missed = presses > 0 && releases > 0 && !seenPressed && !seenDown && overTheWindow;
        presses = releases = 0;
        return missed;
    }

    public static void Stop()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    static unsafe void Drain()
    {
        // An X event is 24 longs; a generic event's cookie holds its extension, its type and then its data.
        byte* ev = stackalloc byte[24 * sizeof(long)];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != inputOpcode || XGetEventData(display, ev) == 0) continue;
            int type = *(int*)(ev + 36);
            byte* raw = *(byte**)(ev + 48);
            if (*(int*)(raw + 56) == LeftButton)
            {
                if (type == RawButtonPress) presses++;
                else if (type == RawButtonRelease) releases++;
            }
            XFreeEventData(display, ev);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    unsafe struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static unsafe partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}

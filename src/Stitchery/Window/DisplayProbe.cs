using System.Net.Sockets;

namespace Stitchery.Window;

/// <summary>
/// Finds out whether an X display can be reached before the window library tries: it crashes the process
/// rather than failing when there is none. Wayland sessions are reached through XWayland, which sets DISPLAY.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Where every X server puts the socket of display n, by the X convention (not a folder of ours).</summary>
    const string X11SocketFolder = "/tmp/.X11-unix";

    public const string NoDisplayMessage =
        "stitchery: no usable display (set DISPLAY to an X server); cannot open the game window";

    public static bool IsUsable() => IsUsable(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>DISPLAY is [host]:number[.screen]; a local display needs its socket, a remote one an open port.</summary>
    public static bool IsUsable(string? display)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (string.IsNullOrWhiteSpace(display)) return false;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out int number) || number < 0) return false;
        if (host.Length == 0 || host == "unix") return HasLocalSocket(number);
        return CanConnect(host, 6000 + number);
    }

    static bool HasLocalSocket(int number)
    {
        string path = $"{X11SocketFolder}/X{number}";
        if (File.Exists(path)) return true;
        // Servers in another mount namespace may still be reachable through the abstract socket of the same name.
        try
        {
            return File.ReadLines("/proc/net/unix").Any(line => line.EndsWith(" @" + path, StringComparison.Ordinal));
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    static bool CanConnect(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(1)) && client.Connected;
        }
        catch (SocketException) { return false; }
        catch (AggregateException) { return false; }
    }
}

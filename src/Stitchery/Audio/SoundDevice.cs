using Raylib_cs;

namespace Stitchery.Audio;

/// <summary>
/// Opens the sound device without a word in the terminal. The sound system complains at length on standard
/// error when a machine has no device; those lines go to the game's log file instead, and the log says once,
/// in one line, that the game plays silently.
/// </summary>
public static class SoundDevice
{
    public const string SilentMessage = "No sound device could be opened; the game plays silently.";

    /// <summary>Opens the device unless it is open; true when it is open now.</summary>
    public static bool Open()
    {
        if (Raylib.IsAudioDeviceReady()) return true;
        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        string said = QuietNativeOutput.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(level);
        bool ready = Raylib.IsAudioDeviceReady();
        foreach (var line in said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            Log.FileOnly("sound system: " + line);
        if (!ready) Log.Info(SilentMessage);
        return ready;
    }
}

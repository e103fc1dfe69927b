using System.Diagnostics;
using System.Globalization;
using Stitchery.Frames;

namespace Stitchery.Window;

/// <summary>
/// Notes in log.txt (not in the terminal), once per scene, when its first picture reached the window, counted from
/// the program's start: how long starting took.
/// </summary>
internal sealed class SceneShownLog
{
    public const string Marker = "shown";

    int shownScene = -1;

    public void Note(Host host, FrameKind kind)
    {
        int scene = Scenes.Current;
        if (scene == shownScene || !host.SceneStarted || kind == FrameKind.Held) return;
        shownScene = scene;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.FileOnly($"scene {scene} {Marker} {since.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture)} s after the program started");
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;
using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>
/// The desktop window: opens it, feeds the mouse to the game as the finger, runs a game frame and draws it,
/// until the window closes or a screenshot run has its picture.
/// </summary>
public static class GameWindow
{
    public const int NoDisplayExitCode = 3;
    public const int ScreenshotFailedExitCode = 4;
    public const string Title = "Stitchery";
    const float FixedFrameTime = 1f / 60f;

    /// <summary>Whether a sound device opened; without one the game plays silently.</summary>
    public static bool AudioReady { get; private set; }

    /// <summary>
    /// Opens the window, then calls <paramref name="startGame"/> for the running host and plays it.
    /// Returns the process exit code: 0, or <see cref="NoDisplayExitCode"/> without a display (the window
    /// library would crash), or <see cref="ScreenshotFailedExitCode"/> when the screenshot cannot be written.
    /// </summary>
    public static int Run(WindowOptions options, Func<Host> startGame)
    {
        if (!DisplayProbe.IsUsable())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        Open(options);
        try
        {
            var host = startGame();
            using var drawer = new SceneDrawer();
            using var screens = new InterfaceDrawer();
            using var sound = new SoundOutput();
            return Play(host, drawer, screens, sound, options);
        }
        finally
        {
            Close();
        }
    }

    static void Open(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), Title);
        Raylib.SetWindowMinSize(160, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();
        AudioReady = Raylib.IsAudioDeviceReady();
    }

    static void Close()
    {
        if (AudioReady) Raylib.CloseAudioDevice();
        AudioReady = false;
        Raylib.CloseWindow();
    }

    static int Play(Host host, SceneDrawer drawer, InterfaceDrawer screens, SoundOutput sound, WindowOptions options)
    {
        int lastFrame = options.LastFrame;
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            // A screenshot run steps a fixed 1/60 s so that frame N always shows the same moment of the game.
            bool fixedStep = frame == 1 || options.ScreenshotPath != null;
            RunGameFrame(host, fixedStep ? FixedFrameTime : Raylib.GetFrameTime());
            sound.PlayQueued();
            bool last = frame == lastFrame;
            Raylib.BeginDrawing();
            drawer.Draw(host);
            // An advert covers the whole window, also the bars beside the letterboxed canvas.
            if (host.Ads.Showing != null) Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), WidgetPainter.ToColor(AdvertWidgets.Backdrop, 1f));
            screens.Draw(host);
            bool saved = last && options.ScreenshotPath is { } path && Capture(path);
            Raylib.EndDrawing();
            if (last) return options.ScreenshotPath == null || saved ? 0 : ScreenshotFailedExitCode;
        }
        return 0;
    }

    /// <summary>The mouse is the finger; the frame routes it to the game, or to the advert screen while one shows.</summary>
    static void RunGameFrame(Host host, float frameTime)
    {
        host.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.Input.Feed(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        FeedDroppedFiles(host);
        GameLoop.RunFrame(frameTime);
    }

    /// <summary>Files dropped on the window since the last frame go to the game through its own input.</summary>
    static void FeedDroppedFiles(Host host)
    {
        if (!Raylib.IsFileDropped()) return;
        var files = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new List<string>((int)files.Count);
            unsafe
            {
                for (int i = 0; i < files.Count; i++) paths.Add(Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]) ?? "");
            }
            host.Drops.Feed(paths);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(files);
        }
    }

    /// <summary>Writes what is drawn so far to a PNG; flushes raylib's batch first so nothing is missing.</summary>
    static bool Capture(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"stitchery: could not write the screenshot {full}");
        return ok;
    }
}

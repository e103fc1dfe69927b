using System.Runtime.InteropServices;
using Raylib_cs;
using Stitchery.Audio;
using Stitchery.Frames;
using Stitchery.Interface;

namespace Stitchery.Window;

/// <summary>
/// The desktop window: opens it, feeds the mouse (as the finger) and the keys to the game, runs a game frame,
/// plays its sounds and music and draws it, and hands what the game asks to open to <see cref="FileOpener"/>,
/// until the window closes, the game quits or a screenshot run has its picture. Its place between runs is
/// <see cref="WindowMemory"/>'s, its rests while put away <see cref="WindowRest"/>'s.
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
    /// Calls <paramref name="startGame"/> for the running host, opens the window (where it was last time, unless
    /// the options fix its size or take a screenshot) and plays it. Returns the process exit code: 0, or
    /// <see cref="NoDisplayExitCode"/> without a display (the window library would crash), or
    /// <see cref="ScreenshotFailedExitCode"/> when the screenshot cannot be written.
    /// </summary>
    public static int Run(WindowOptions options, Func<Host> startGame)
    {
        if (!DisplayProbe.IsUsable())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        var host = startGame();
        // Ctrl+C in the terminal, or the system asking the program to end, closes the window as its close button does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitGently(host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitGently(host));
        // A screenshot run shows the window exactly as the options say: no remembered place, no fullscreen.
        var memory = options.ScreenshotPath == null ? new WindowMemory(host.Store, options.RemembersPlace) : null;
        Open(options, memory);
        try
        {
            using var screens = new InterfaceDrawer();
            using var frames = new FramePresenter(screens);
            using var sound = new SoundOutput();
            using var music = new MusicOutput(sound.Ready);
            AudioReady = sound.Ready;
            return Play(host, new Outputs(frames, sound, music, memory), options);
        }
        finally
        {
            memory?.Save();
            Close();
        }
    }

    static Action<PosixSignalContext> QuitGently(Host host) => context =>
    {
        context.Cancel = true;
        host.Window.Quit();
    };

    static void Open(WindowOptions options, WindowMemory? memory)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (memory is { OpensHidden: true }) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), Title);
        Raylib.SetWindowMinSize(WindowMemory.MinWidth, WindowMemory.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(0, options.MaxFps));
        GameIcon.SetOnWindow();
        memory?.Restore();
        QuickClicks.Start();
    }

    static void Close()
    {
        AudioReady = false;
        QuickClicks.Stop();
        Raylib.CloseWindow();
    }

    /// <summary>What the window draws and plays each frame.</summary>
    sealed record Outputs(FramePresenter Frames, SoundOutput Sound, MusicOutput Music, WindowMemory? Memory)
    {
        public FileOpener Opener { get; } = new();
    }

    static int Play(Host host, Outputs o, WindowOptions options)
    {
        int lastFrame = options.LastFrame;
        var shown = new SceneShownLog();
        var still = new StillFrames(options.ScreenshotPath == null ? options.MaxFps : 0);
        bool rested = true;
        for (int frame = 1; !Raylib.WindowShouldClose() && !host.Window.QuitRequested;)
        {
            if (WindowRest.Away && options.ScreenshotPath == null)
            {
                o.Music.Pause();
                WindowRest.Nap();
                rested = true;
                continue;
            }
            // A screenshot run steps a fixed 1/60 s so that frame N always shows the same moment of the game;
            // so does the first frame after the window opens or comes back from a rest.
            bool fixedStep = rested || options.ScreenshotPath != null;
            rested = false;
            float since = still.Begin();
            RunGameFrame(host, fixedStep ? FixedFrameTime : since);
            o.Sound.PlayQueued();
            o.Music.Update(host.Audio);
            o.Memory?.Follow(host.Window);
            o.Opener.Follow(host.Window);
            bool last = frame == lastFrame;
            bool saved = Show(host, o, still, last, last ? options.ScreenshotPath : null);
            shown.Note(host, o.Frames.LastKind);
            if (last) return options.ScreenshotPath == null || saved ? 0 : ScreenshotFailedExitCode;
            frame++;
        }
        return 0;
    }

    /// <summary>
    /// The frame's picture: kept up undrawn when it is the last one again, else drawn anew only where something
    /// changed, and written to <paramref name="capture"/> when one is given; true when it was written.
    /// </summary>
    static bool Show(Host host, Outputs o, StillFrames still, bool last, string? capture)
    {
        Color? cover = CoverOf(host);
        bool holds = o.Frames.Prepare(host, cover);
        if (!last && still.Keeps(holds))
        {
            still.Rest();
            return false;
        }
        Raylib.BeginDrawing();
        o.Frames.Draw(cover);
        bool saved = capture != null && Capture(capture);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>The colour a cover fills the whole window with, the bars beside its canvas too; none while no cover is up.</summary>
    static Color? CoverOf(Host host) => host.Cover.IsUp ? WidgetPainter.ToColor(host.Cover.Colour, 1f) : null;

    /// <summary>The mouse is the finger, the keys too; the frame routes them to the game, or to the advert screen while one shows.</summary>
    static void RunGameFrame(Host host, float frameTime)
    {
        host.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.Window.Focused = Raylib.IsWindowFocused();
        FeedMouse(host);
        KeyboardFeed.Feed(host.Keyboard);
        FeedDroppedFiles(host);
        GameLoop.RunFrame(frameTime);
    }

    /// <summary>
    /// The mouse is the finger: where it is and whether it is held, and a click that came and went since the last
    /// frame; its other two buttons and its wheel (a touchpad's two-finger scroll comes as the wheel) go along.
    /// </summary>
    static void FeedMouse(Host host)
    {
        var at = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        host.Input.Feed(at, down);
        host.Input.FeedOtherButtons(Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle));
        host.Input.FeedWheel(Raylib.GetMouseWheelMoveV().Y);
        bool over = Raylib.IsWindowFocused() && at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
        if (QuickClicks.Missed(Raylib.IsMouseButtonPressed(MouseButton.Left), down, over)) host.Input.FeedClick(at);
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

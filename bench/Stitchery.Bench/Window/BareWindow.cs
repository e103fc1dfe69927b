using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Stitchery.Bench;

/// <summary>
/// `--bare WxH [--fps N] [--seconds S] [--stall-every N --stall-ms M]`: the window the game is measured against,
/// with the game's size and flags and nothing in it: each frame clears it and draws one rectangle. Prints when its
/// first frame was shown, counted from the start of the process, as the game logs its own. With a stall, every
/// Nth frame first sleeps M milliseconds: a known share of late frames, to check that frame times are read one by one.
/// </summary>
public static class BareWindow
{
    public const string Title = "Stitchery bare window";
    public const string FirstFrameLine = "first frame shown";

    public static int Run(string[] args)
    {
        if (args.Length < 1 || !TryParseSize(args[0], out int width, out int height))
        {
            Console.Error.WriteLine("usage: --bare WxH [--fps N] [--seconds S] [--stall-every N --stall-ms M]");
            return 2;
        }
        int fps = Option(args, "--fps", 0);
        double seconds = Option(args, "--seconds", 30);
        int stallEvery = Option(args, "--stall-every", 0), stallMilliseconds = Option(args, "--stall-ms", 0);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetTargetFPS(fps);
        var clock = Stopwatch.StartNew();
        for (long frame = 0; !Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds; frame++)
        {
            if (stallEvery > 0 && frame > 0 && frame % stallEvery == 0) Thread.Sleep(stallMilliseconds);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(60, 46, 38, 255));
            Raylib.DrawRectangle((int)(frame % (width / 2)), height / 3, width / 4, height / 8, new Color(214, 120, 128, 255));
            Raylib.EndDrawing();
            if (frame == 0) Console.WriteLine($"{FirstFrameLine} {Since.ProcessStart().ToString("0.000", CultureInfo.InvariantCulture)} s");
        }
        Raylib.CloseWindow();
        return 0;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        var parts = text.Split('x');
        width = height = 0;
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out height) && width > 0 && height > 0;
    }

    static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }
}

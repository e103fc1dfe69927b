using System.Diagnostics;
using Raylib_cs;

namespace Stitchery.Bench;

/// <summary>The benchmark's window: runs and draws frames of a scene, times them, and reads back what was drawn.</summary>
public sealed unsafe class WallWindow : IDisposable
{
    /// <summary>Frames drawn before a capture: a freshly built wall makes its groups' pictures a few a frame.</summary>
    const int SettleFrames = 30;

    public WallWindow(int width, int height)
    {
        Width = width;
        Height = height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Stitchery wall benchmark");
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>One game frame and one drawn frame; milliseconds for both, the game part and the drawing part.</summary>
    public (double Total, double Game, double Draw) Frame(SyntheticWall wall, SceneDrawer drawer, Action? beforeFrame = null)
    {
        long start = Stopwatch.GetTimestamp();
        beforeFrame?.Invoke();
        wall.RunFrame();
        long drawn = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        drawer.Draw(wall.Host);
        Raylib.EndDrawing();
        long end = Stopwatch.GetTimestamp();
        return (Ms(end - start), Ms(drawn - start), Ms(end - drawn));
    }

    /// <summary>The times of <paramref name="frames"/> frames after a warm-up.</summary>
    public double[] Frames(SyntheticWall wall, SceneDrawer drawer, int warmUp, int frames)
    {
        for (int i = 0; i < warmUp; i++) Frame(wall, drawer);
        var times = new double[frames];
        for (int i = 0; i < frames; i++) times[i] = Frame(wall, drawer).Total;
        return times;
    }

    /// <summary>
    /// Draws a few frames (what changed is baked and settled) and returns the last one's pixels (RGBA, top row
    /// first), also written to a PNG when a path is given.
    /// </summary>
    public byte[] Capture(SyntheticWall wall, SceneDrawer drawer, string? pngPath)
    {
        for (int i = 0; i < SettleFrames; i++) Frame(wall, drawer);
        wall.RunFrame();
        Raylib.BeginDrawing();
        drawer.Draw(wall.Host);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new byte[Width * Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        if (pngPath != null) Raylib.ExportImage(image, pngPath);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    public static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Dispose() => Raylib.CloseWindow();
}

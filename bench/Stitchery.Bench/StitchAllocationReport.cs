namespace Stitchery.Bench;

/// <summary>
/// Measures what each frame allocates while a set is stitched: frames that lay a stitch may allocate the stitch
/// (and its glint); every other frame of the stitch loop, the needle's routine and the rope must allocate nothing.
/// </summary>
public static class StitchAllocationReport
{
    public const int Frames = 1200;

    public static int Run()
    {
        using var table = new SyntheticTable(64);
        // A first pass warms every path (and grows the engine's reusable lists to their working size).
        for (int i = 0; i < Frames; i++) table.RunFrame();
        table.Restart();
        long quietBytes = 0, stitchBytes = 0;
        int quietFrames = 0, stitchFrames = 0, worstQuiet = 0;
        for (int i = 0; i < Frames; i++)
        {
            int before = table.Drawer.SetFilled;
            long start = GC.GetAllocatedBytesForCurrentThread();
            table.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (table.Drawer.SetFilled != before) { stitchBytes += bytes; stitchFrames++; }
            else
            {
                quietBytes += bytes;
                quietFrames++;
                worstQuiet = (int)Math.Max(worstQuiet, bytes);
            }
        }
        Console.WriteLine($"{Frames} frames while stitching a 64 x 64 art:");
        Console.WriteLine($"  {stitchFrames} frames laid a stitch: {stitchBytes / Math.Max(1, stitchFrames)} bytes each on average (the stitch and its glint)");
        Console.WriteLine($"  {quietFrames} other frames: {quietBytes} bytes in all, at most {worstQuiet} in one frame");
        bool ok = quietBytes == 0;
        Console.WriteLine(ok ? "  target met: nothing allocated beyond the stitches" : "  TARGET MISSED: frames without a stitch allocated");
        return ok ? 0 : 1;
    }
}

using BenchmarkDotNet.Running;

namespace Stitchery.Bench;

public static class Program
{
    /// <summary>
    /// `--allocations` prints the stitching allocation report, `--wall [--shots DIR]` runs the window benchmark of
    /// the gallery wall, `--window` the game against a bare window (with `--bare`, the bare window it starts),
    /// `--author` the author command against ImageMagick, `--floss-quality` how near floss colours stand to sample
    /// photos; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--allocations") return StitchAllocationReport.Run();
        if (args.Length >= 1 && args[0] == "--wall") return WallReport.Run(args[1..]);
        if (args.Length >= 1 && args[0] == "--window") return WindowBenchmark.Run(args[1..]);
        if (args.Length >= 1 && args[0] == "--bare") return BareWindow.Run(args[1..]);
        if (args.Length >= 1 && args[0] == "--author") return AuthorBenchmark.Run(args[1..]);
        if (args.Length == 1 && args[0] == "--floss-quality") return FlossQualityReport.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

using BenchmarkDotNet.Attributes;

namespace Stitchery.Bench;

/// <summary>
/// A headless frame of the game while a set is being stitched, for a small and a large art.
/// Target: the 64 × 64 art's frame costs at most 1.5 × the 8 × 8 art's (the Ratio column), so the
/// per-frame cost does not grow with the art.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(15)]
[InvocationCount(200)]
public class StitchFrameBenchmarks
{
    SyntheticTable table = null!;

    [GlobalSetup(Target = nameof(SmallArt))]
    public void SetupSmall() => table = new SyntheticTable(8);

    [GlobalSetup(Target = nameof(LargeArt))]
    public void SetupLarge() => table = new SyntheticTable(64);

    /// <summary>Each iteration starts from a freshly laid art, so the set never runs out.</summary>
    [IterationSetup]
    public void LayAgain() => table.Restart();

    [Benchmark(Baseline = true, Description = "frame, 8 x 8 art")]
    public void SmallArt() => table.RunFrame();

    [Benchmark(Description = "frame, 64 x 64 art")]
    public void LargeArt() => table.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => table.Dispose();
}

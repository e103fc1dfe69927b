namespace Stitchery.Tests;

/// <summary>The log is process-wide, so tests that read it run alone, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCaptureCollection
{
    public const string Name = "Log capture";
}

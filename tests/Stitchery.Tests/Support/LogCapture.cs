using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Collects the log's lines while alive. Tests using it belong to <see cref="LogCaptureCollection"/>.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<string> lines = new();

    public LogCapture() => Log.Captured = lines;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<string> Errors => lines.Where(line => line.StartsWith("ERROR")).ToList();

    public void Dispose() => Log.Captured = null;
}

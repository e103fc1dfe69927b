/*
 * Wraps a Host with a fixed default seed and screen size, so runs start from the same settings.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>A fresh host on a temporary data folder, removed again when disposed.</summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestHost(int seed = 1, string? dataFolder = null, int screenWidth = 540, int screenHeight = 960)
    {
        DataFolder = dataFolder ?? TempFolder.Create();
        Host = new Host(DataFolder, seed, screenWidth, screenHeight);
    }

    public Host Host { get; }
    public string DataFolder { get; }

    public void Run(int frames, float frameTime = Frame) => Host.RunFrames(frames, frameTime);

    /// <summary>
    /// Disposes only the host; the data folder stays on disk, so a later TestHost can be given the
    /// same one.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
    }
}

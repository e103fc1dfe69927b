namespace Stitchery.Bench;

/// <summary>A fresh temporary folder, deleted with everything in it when disposed.</summary>
public sealed class DisposableFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("stitchery-bench-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

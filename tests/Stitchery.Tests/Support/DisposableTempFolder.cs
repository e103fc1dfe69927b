namespace Stitchery.Tests;

/// <summary>A fresh folder under the system's temporary folder, deleted with everything in it on dispose.</summary>
public sealed class DisposableTempFolder : IDisposable
{
    public DisposableTempFolder() : this(System.IO.Path.GetTempPath()) { }

    DisposableTempFolder(string parent)
    {
        Path = System.IO.Path.Combine(parent, "stitchery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    /// <summary>
    /// A folder in memory where the system offers one (/dev/shm), for tests that write thousands of files: there
    /// a flush to disk costs nothing. Elsewhere a folder like any other.
    /// </summary>
    public static DisposableTempFolder InMemory() => new(Directory.Exists("/dev/shm") ? "/dev/shm" : System.IO.Path.GetTempPath());

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] FileNames(string? subfolder = null)
    {
        string folder = subfolder == null ? Path : System.IO.Path.Combine(Path, subfolder);
        return Directory.GetFiles(folder).Select(System.IO.Path.GetFileName).Order().ToArray()!;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

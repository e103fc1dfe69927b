namespace Stitchery.Tests;

/// <summary>A fresh folder under the system's temporary folder, deleted with everything in it on dispose.</summary>
public sealed class DisposableTempFolder : IDisposable
{
    public DisposableTempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stitchery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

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

namespace Stitchery.Tests;

/// <summary>Temporary folders for tests, under one folder that is emptied when the test run ends.</summary>
public static class TempFolder
{
    static readonly string Root = Path.Combine(Path.GetTempPath(), "stitchery-tests-" + Environment.ProcessId);

    static TempFolder() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    };

    public static string Create()
    {
        string path = Path.Combine(Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}

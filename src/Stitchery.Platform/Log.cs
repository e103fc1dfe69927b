namespace Stitchery.Platform;

/// <summary>The engine's log: standard error, and log.txt in the data folder once a host has one.</summary>
public static class Log
{
    static readonly Lock Gate = new();
    static TextWriter? fileWriter;

    /// <summary>Lines written, kept for tests; null when not capturing.</summary>
    internal static List<string>? Captured { get; set; }

    public static void Info(string message) => Write("INFO", message);

    public static void Error(string message) => Write("ERROR", message);

    /// <summary>An information line for log.txt only, kept out of the terminal: what other libraries said, for instance.</summary>
    public static void FileOnly(string message)
    {
        string line = $"INFO: {message}";
        lock (Gate)
        {
            Captured?.Add(line);
            WriteFile(line);
        }
    }

    /// <summary>Sends later lines to this file too (appended); null stops.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate) SwapFile(path);
    }

    static void SwapFile(string? path)
    {
        fileWriter?.Dispose();
        fileWriter = null;
        if (path == null) return;
        try
        {
            fileWriter = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (IOException) { fileWriter = null; }
        catch (UnauthorizedAccessException) { fileWriter = null; }
    }

    /// <summary>One line at a time: content may be loaded on a worker thread while the game runs.</summary>
    static void Write(string level, string message)
    {
        string line = $"{level}: {message}";
        lock (Gate)
        {
            Captured?.Add(line);
            Console.Error.WriteLine(line);
            WriteFile(line);
        }
    }

    static void WriteFile(string line)
    {
        try { fileWriter?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}"); }
        catch (IOException) { }
    }
}

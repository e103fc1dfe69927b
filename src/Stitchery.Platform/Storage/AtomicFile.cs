namespace Stitchery.Platform;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content, never a torn one:
/// the new content goes to a temporary file in the same folder, reaches the disk, and is renamed over the old file.
/// </summary>
public static class AtomicFile
{
    const string TempSuffix = ".tmp";

    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        Replace(path, bufferSize: 4096, write);
    }

    /// <summary>Writes the parts one after the other in one call to the system, unbuffered (a gathered write).</summary>
    public static void Write(string path, IReadOnlyList<ReadOnlyMemory<byte>> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Replace(path, bufferSize: 0, stream => RandomAccess.Write(stream.SafeFileHandle, parts, 0));
    }

    static void Replace(string path, int bufferSize, Action<FileStream> write)
    {
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)!;
        string tempPath = TempPathFor(fullPath);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        FolderSync.Flush(folder);
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        // A span cannot be captured by the write callback, so this copies into one buffer only when needed.
        byte[] copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy));
    }

    /// <summary>
    /// Renames a file that could not be read to a free name beside it, such as
    /// art_data.unreadable-20261223-090102.txt, so that nothing overwrites it. Returns the new path.
    /// </summary>
    public static string MoveAside(string path) => MoveAside(path, DateTime.Now);

    internal static string MoveAside(string path, DateTime now)
    {
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)!;
        string stem = Path.GetFileNameWithoutExtension(fullPath);
        string extension = Path.GetExtension(fullPath);
        string stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int attempt = 1; ; attempt++)
        {
            string suffix = attempt == 1 ? "" : $"-{attempt}";
            string candidate = Path.Combine(folder, $"{stem}.unreadable-{stamp}{suffix}{extension}");
            if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
            try
            {
                File.Move(fullPath, candidate, overwrite: false);
            }
            catch (IOException) when (File.Exists(candidate) && File.Exists(fullPath))
            {
                continue; // another writer took this name between the check and the move
            }
            FolderSync.Flush(folder);
            return candidate;
        }
    }

    static string TempPathFor(string fullPath)
    {
        string folder = Path.GetDirectoryName(fullPath)!;
        string name = $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TempSuffix}";
        return Path.Combine(folder, name);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

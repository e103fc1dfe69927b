namespace Stitchery.Platform;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content, never a torn one:
/// the new content goes to a temporary file in the same folder, reaches the disk, and is renamed over the old file.
/// </summary>
public static class AtomicFile
{
    const string TempSuffix = ".tmp";
    const int TempIdLength = 32;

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
    /// Renames a file (or a folder standing where a file should be) that could not be read to a free name
    /// beside it, such as art_data.unreadable-20261223-090102.txt, so that nothing overwrites it. Returns the new path.
    /// </summary>
    public static string MoveAside(string path) => MoveAside(path, DateTime.Now);

    internal static string MoveAside(string path, DateTime now)
    {
        string fullPath = Path.GetFullPath(path);
        bool isFolder = Directory.Exists(fullPath);
        foreach (string candidate in AsideNames(fullPath, now))
        {
            try
            {
                if (isFolder) Directory.Move(fullPath, candidate);
                else File.Move(fullPath, candidate, overwrite: false);
            }
            catch (IOException) when (Exists(candidate) && Exists(fullPath))
            {
                continue; // another writer took this name between the check and the move
            }
            FolderSync.Flush(Path.GetDirectoryName(fullPath)!);
            return candidate;
        }
        throw new InvalidOperationException("unreachable");
    }

    /// <summary>
    /// Copies a file under the same kind of free name as <see cref="MoveAside(string)"/>, leaving the file in
    /// place, and makes the copy reach the disk. Returns the copy's path.
    /// </summary>
    public static string CopyAside(string path) => CopyAside(path, DateTime.Now);

    internal static string CopyAside(string path, DateTime now)
    {
        string fullPath = Path.GetFullPath(path);
        using var source = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        foreach (string candidate in AsideNames(fullPath, now))
        {
            FileStream copy;
            try
            {
                copy = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (Exists(candidate))
            {
                continue;
            }
            using (copy)
            {
                source.CopyTo(copy);
                copy.Flush(flushToDisk: true);
            }
            FolderSync.Flush(Path.GetDirectoryName(fullPath)!);
            return candidate;
        }
        throw new InvalidOperationException("unreachable");
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left behind when they were stopped
    /// before their rename (the program killed, the machine off). Only plain files named exactly as this class
    /// names them, in the file's own folder, are removed. Returns how many were.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string name = Path.GetFileName(fullPath);
        return RemoveLeftoversIn(Path.GetDirectoryName(fullPath)!, target => target == name);
    }

    /// <summary>
    /// Removes the temporary files that cut-short writes left in <paramref name="folder"/> (not below it) for
    /// the files whose names <paramref name="isOwnFile"/> accepts: plain files named exactly as this class
    /// names them (".NAME.ID.tmp"). Returns how many were removed.
    /// </summary>
    public static int RemoveLeftoversIn(string folder, Func<string, bool> isOwnFile)
    {
        ArgumentNullException.ThrowIfNull(isOwnFile);
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (string candidate in Directory.EnumerateFiles(folder, ".*" + TempSuffix))
            {
                if (TargetOfTempName(Path.GetFileName(candidate)) is not string target || !isOwnFile(target)) continue;
                if (new FileInfo(candidate).LinkTarget != null) continue;
                if (TryDelete(candidate)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>The NAME of a temporary file named ".NAME.ID.tmp" as <see cref="TempPathFor"/> makes it, else null.</summary>
    static string? TargetOfTempName(string name)
    {
        int idStart = name.Length - TempSuffix.Length - TempIdLength;
        if (idStart < 3 || name[0] != '.' || name[idStart - 1] != '.' || !name.EndsWith(TempSuffix, StringComparison.Ordinal)) return null;
        foreach (char c in name.AsSpan(idStart, TempIdLength))
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return null;
        return name[1..(idStart - 1)];
    }

    /// <summary>Free names beside the file: stem.unreadable-STAMP.ext, then -2, -3, ... before the extension.</summary>
    static IEnumerable<string> AsideNames(string fullPath, DateTime now)
    {
        string folder = Path.GetDirectoryName(fullPath)!;
        string stem = Path.GetFileNameWithoutExtension(fullPath);
        string extension = Path.GetExtension(fullPath);
        string stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int attempt = 1; ; attempt++)
        {
            string suffix = attempt == 1 ? "" : $"-{attempt}";
            string candidate = Path.Combine(folder, $"{stem}.unreadable-{stamp}{suffix}{extension}");
            if (!Exists(candidate)) yield return candidate;
        }
    }

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    static string TempPathFor(string fullPath)
    {
        string folder = Path.GetDirectoryName(fullPath)!;
        string name = $".{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TempSuffix}";
        return Path.Combine(folder, name);
    }

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}

namespace Stitchery.Game.Core;

/// <summary>
/// The save file "game_save/art_data.txt" in the data folder: one record stream holding the JSON of the
/// progress of every art of the catalogue. The player's own arts keep theirs in "game_save/my_arts.txt", a
/// file of the same format. Saves replace the file atomically; a file that cannot be read is moved aside,
/// never deleted and never overwritten.
/// </summary>
public sealed class SaveFile
{
    internal const long DefaultMaxFileBytes = 256L << 20;
    public const string CatalogueFileName = "art_data.txt";
    public const string OwnArtsFileName = "my_arts.txt";

    readonly long maxFileBytes;
    readonly SavedDataJson json = new();
    readonly List<ReadOnlyMemory<byte>> parts = new();
    readonly UnreadableFile unreadable;
    readonly UnreadableFile unreadableFolder;

    public SaveFile(string dataFolder, string fileName = CatalogueFileName) : this(dataFolder, DefaultMaxFileBytes, fileName) { }

    internal SaveFile(string dataFolder, long maxFileBytes, string fileName = CatalogueFileName)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        this.maxFileBytes = maxFileBytes;
        FolderPath = Path.Join(dataFolder, "game_save");
        FilePath = Path.Join(FolderPath, fileName);
        unreadable = new UnreadableFile(FilePath, "Save file", "", "saves are held back");
        unreadableFolder = new UnreadableFile(FolderPath, "Save folder", "", "saves fail");
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    /// <summary>True when the save folder exists, whether or not it holds the file.</summary>
    public bool FolderExists => Directory.Exists(FolderPath);

    /// <summary>
    /// Overwrites <paramref name="target"/> with the saved progress (present keys only). When the file is
    /// missing or unreadable, the target is left as it was. Temporary files left by saves that were cut short
    /// are removed first, and a folder standing where the file belongs is moved aside.
    /// </summary>
    public SaveLoadResult Load(SavedData target)
    {
        ArgumentNullException.ThrowIfNull(target);
        RemoveLeftovers();
        unreadable.MoveFolderInTheWay();
        if (!File.Exists(FilePath)) return SaveLoadResult.Missing;
        try
        {
            IReadOnlyList<string> problems = SavedDataJson.Read(ReadText(), target);
            // Formatting the loaded arts now, at start-up, keeps the first set end of the run from formatting the whole gallery.
            json.Format(target);
            if (problems.Count == 0) return SaveLoadResult.Loaded;
            foreach (string problem in problems) Log.Error($"Save file {FilePath}: {problem}; that art starts afresh.");
            unreadable.KeepCopy(problems.Count == 1 ? "one art could not be read" : $"{problems.Count} arts could not be read");
            return SaveLoadResult.PartlyLoaded;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            unreadable.SetAside(e.Message);
            return SaveLoadResult.Unreadable;
        }
    }

    /// <summary>
    /// Replaces the file with the whole record. A failure (no space, no permission, a value that cannot be
    /// written) is logged and leaves the previous file as it was. A file or folder in the way of the save
    /// folder or the file is moved aside first.
    /// </summary>
    public void Save(SavedData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!unreadable.ClearToWrite()) return;
        try
        {
            if (File.Exists(FolderPath)) unreadableFolder.SetAside("a file stands where the save folder belongs");
            Directory.CreateDirectory(FolderPath);
            IReadOnlyList<ReadOnlyMemory<byte>> text = json.Format(data);
            AtomicFile.Write(FilePath, SaveFileFormat.Frame(text, parts));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Save file {FilePath} could not be written: {e.Message}");
        }
    }

    void RemoveLeftovers()
    {
        int removed = AtomicFile.RemoveLeftovers(FilePath);
        if (removed > 0) Log.Info($"Removed {removed} temporary files left beside {FilePath} by saves that were cut short.");
    }

    /// <summary>
    /// The file's JSON text, read without changing anything: an unreadable file throws
    /// <see cref="InvalidDataException"/> (or an I/O exception) and stays where it is.
    /// </summary>
    public string ReadTextOnly() => ReadText();

    string ReadText()
    {
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxFileBytes) throw new InvalidDataException($"larger than {maxFileBytes} bytes");
        return SaveFileFormat.Read(stream);
    }
}

namespace Stitchery.Platform;

/// <summary>
/// Keeps a file that could not be read from being lost: it is moved aside under a new name, and while it cannot
/// be moved, writes to its path are held back rather than made over it. A folder standing where the file should
/// be is moved aside the same way, so that writes can go on.
/// </summary>
public sealed class UnreadableFile
{
    readonly string path;
    readonly string label;
    readonly string afterMove;
    readonly string whileHeld;
    bool inPlace;

    /// <param name="path">The file that could not be read.</param>
    /// <param name="label">How the log names the file, such as "Save file".</param>
    /// <param name="afterMove">What the log adds once the file is moved, such as " and started from defaults".</param>
    /// <param name="whileHeld">What the log says happens while it cannot be moved, such as "saves are held back".</param>
    public UnreadableFile(string path, string label, string afterMove, string whileHeld)
    {
        this.path = path;
        this.label = label;
        this.afterMove = afterMove;
        this.whileHeld = whileHeld;
    }

    /// <summary>Moves the unreadable file aside, logging why and where it went.</summary>
    public void SetAside(string reason)
    {
        try
        {
            string newPath = AtomicFile.MoveAside(path);
            inPlace = false;
            Log.Error($"{label} {path} could not be read ({reason}); moved it to {newPath}{afterMove}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            inPlace = true;
            Log.Error($"{label} {path} could not be read ({reason}) nor moved aside ({e.Message}); {whileHeld} until it can be.");
        }
    }

    /// <summary>
    /// The file was read only in part: a copy of it as it was is kept beside it, since the next write replaces
    /// what could not be read.
    /// </summary>
    public void KeepCopy(string reason)
    {
        try
        {
            string copyPath = AtomicFile.CopyAside(path);
            Log.Error($"{label} {path} was read in part ({reason}); kept a copy of it as it was at {copyPath}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            inPlace = true;
            Log.Error($"{label} {path} was read in part ({reason}) and no copy of it could be kept ({e.Message}); {whileHeld} until it can be.");
        }
    }

    /// <summary>A folder where the file should be is moved aside; true when one was there.</summary>
    public bool MoveFolderInTheWay()
    {
        if (!Directory.Exists(path)) return false;
        SetAside("a folder stands where the file belongs");
        return true;
    }

    /// <summary>True when the path may be written: nothing unreadable is left in place (it is moved aside first if it can be).</summary>
    public bool ClearToWrite()
    {
        MoveFolderInTheWay();
        if (Directory.Exists(path)) return false; // it could not be moved, which is logged
        if (!inPlace) return true;
        if (File.Exists(path)) SetAside("found unreadable at load");
        else inPlace = false;
        return !inPlace;
    }
}

namespace Stitchery.Game.Core;

/// <summary>What loading the save file found.</summary>
public enum SaveLoadResult
{
    /// <summary>No save file: the record keeps what it held.</summary>
    Missing,
    /// <summary>The file was read into the record.</summary>
    Loaded,
    /// <summary>
    /// The file was read into the record except for some arts, which read as not started; a copy of the file
    /// as it was is kept beside it.
    /// </summary>
    PartlyLoaded,
    /// <summary>The file could not be read; it was moved aside and the record keeps what it held.</summary>
    Unreadable,
}

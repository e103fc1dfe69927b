namespace Stitchery.Game.Core;

/// <summary>What an art's saved record means for that art.</summary>
public enum ArtProgressKind
{
    /// <summary>No record, or one without progress: the art shows grey and starts at its first set.</summary>
    NotStarted,
    /// <summary>Some sets are finished and their stitches fit the art: it resumes at the first set still to stitch.</summary>
    InProgress,
    /// <summary>Every set is finished: the art hangs stitched and counts for the pages; playing it again replays it.</summary>
    Finished,
    /// <summary>
    /// A record that cannot belong to the art (more sets finished than it has, or stitches off its cells): the art
    /// shows and starts as not started, and the record stays until the next set end replaces it.
    /// </summary>
    Unfit,
}

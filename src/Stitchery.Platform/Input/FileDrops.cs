namespace Stitchery.Platform;

/// <summary>
/// The files dropped on the window that nothing has taken yet. They wait until a part of the game that can
/// use them takes them, so a file dropped while the game is busy is not lost.
/// </summary>
public static class FileDrops
{
    public static int Count => Host.Current.Drops.Count;

    /// <summary>The waiting files, oldest first; they are no longer waiting afterwards.</summary>
    public static IReadOnlyList<string> Take() => Host.Current.Drops.Take();
}

namespace Stitchery.Platform;

/// <summary>
/// The sounds of one host: what was asked to play, queued for the desktop's sound output to take each frame,
/// and a record of the recent plays for tests. Playing allocates nothing.
/// </summary>
public sealed class AudioOut
{
    /// <summary>How many of the latest plays <see cref="Played"/> keeps.</summary>
    public const int HistoryLength = 256;

    /// <summary>How many plays wait untaken at most; beyond that the oldest is dropped (nothing drains a headless run).</summary>
    public const int QueueLength = 64;

    readonly List<SoundClip> history = new(HistoryLength);
    readonly Queue<SoundPlay> pending = new(QueueLength);

    /// <summary>Every play since the host started.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The latest plays, oldest first, at most <see cref="HistoryLength"/>.</summary>
    public IReadOnlyList<SoundClip> Played => history;

    /// <summary>Plays not yet taken by a sound output.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Takes the oldest play still waiting.</summary>
    public bool TryTake(out SoundPlay play) => pending.TryDequeue(out play);

    internal void Enqueue(SoundClip clip, float volume)
    {
        PlayedCount++;
        if (history.Count == HistoryLength) history.RemoveAt(0);
        history.Add(clip);
        if (pending.Count == QueueLength) pending.Dequeue();
        pending.Enqueue(new SoundPlay(clip, volume));
    }
}

namespace Stitchery.Platform;

/// <summary>
/// The sounds of one host: what was asked to play, queued for the desktop's sound output to take each frame,
/// and a record of the recent plays for tests; the looping music and the level it plays at now; and the
/// player's volumes and mute, which both follow. Playing allocates nothing.
/// </summary>
public sealed class AudioOut
{
    /// <summary>Seconds the music takes to fade from full to silent, or back, when it is ducked or let go.</summary>
    public const float MusicFadeSeconds = 1.5f;

    float effectsVolume = 1f;
    float musicVolume = 1f;
    float musicDuck;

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

    /// <summary>The volume of every sound effect, 0 to 1; a source's own volume is scaled by it.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The music's volume, 0 to 1, before any fade.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences effects and music at once, keeping their volumes for when it is lifted.</summary>
    public bool Muted { get; set; }

    /// <summary>The tune that loops under the game, or none.</summary>
    public SoundClip? Music { get; set; }

    /// <summary>
    /// The level the music plays at now, 0 to 1: its volume (none when muted) times a fade that goes out while
    /// the music is ducked (an advert shows, the window is in the background) and comes back after, and that
    /// rises from silence when the run starts.
    /// </summary>
    public float MusicLevel => Muted || Music == null ? 0f : musicVolume * musicDuck;

    /// <summary>Takes the oldest play still waiting.</summary>
    public bool TryTake(out SoundPlay play) => pending.TryDequeue(out play);

    /// <summary>A play at a source's volume; it is heard at that times the effects volume, and not at all while muted.</summary>
    internal void Enqueue(SoundClip clip, float volume)
    {
        PlayedCount++;
        if (history.Count == HistoryLength) history.RemoveAt(0);
        history.Add(clip);
        float heard = Muted ? 0f : volume * effectsVolume;
        if (heard <= 0f) return;
        if (pending.Count == QueueLength) pending.Dequeue();
        pending.Enqueue(new SoundPlay(clip, heard));
    }

    /// <summary>The music step of the frame (see <see cref="GameLoop.RunFrame"/>): the music's fade moves towards silence while <paramref name="ducked"/>, towards full otherwise.</summary>
    internal void Advance(float frameTime, bool ducked)
    {
        float step = Math.Max(0f, frameTime) / MusicFadeSeconds;
        musicDuck = ducked ? Math.Max(0f, musicDuck - step) : Math.Min(1f, musicDuck + step);
    }
}

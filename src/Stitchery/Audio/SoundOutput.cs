using Raylib_cs;

namespace Stitchery.Audio;

/// <summary>
/// Plays the game's queued sounds through the sound device. Each clip is uploaded once, with a few voices
/// so it can overlap itself. Without a device every call is skipped and the game plays silently.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>How many copies of one clip can sound at once; a further play cuts the oldest.</summary>
    public const int VoicesPerClip = 4;

    readonly Dictionary<SoundClip, Voices> sounds = new();
    readonly bool ownsDevice;

    /// <summary>Opens the sound device quietly (<see cref="SoundDevice"/>), unless it is open already.</summary>
    public SoundOutput()
    {
        bool wasOpen = Raylib.IsAudioDeviceReady();
        Ready = SoundDevice.Open();
        ownsDevice = Ready && !wasOpen;
    }

    /// <summary>Whether a sound device is there.</summary>
    public bool Ready { get; private set; }

    /// <summary>Plays every sound the current host queued since the last call; once a frame.</summary>
    public void PlayQueued()
    {
        var audio = Host.CurrentOrNull?.Audio;
        if (audio == null) return;
        while (audio.TryTake(out var play))
            if (Ready) Play(play);
    }

    void Play(SoundPlay play)
    {
        if (!sounds.TryGetValue(play.Clip, out var voices))
        {
            voices = Upload(play.Clip);
            sounds.Add(play.Clip, voices);
        }
        if (voices.Count == 0) return;
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, play.Volume);
        Raylib.PlaySound(sound);
    }

    static Voices Upload(SoundClip clip)
    {
        var voices = new Voices();
        if (clip.SampleCount == 0) return voices;
        var main = LoadSound(clip);
        if (!Raylib.IsSoundValid(main)) return voices;
        voices.Add(main);
        for (int i = 1; i < VoicesPerClip; i++) voices.Add(Raylib.LoadSoundAlias(main));
        return voices;
    }

    /// <summary>The clip as 16-bit samples in raylib's memory, loaded as a sound (which keeps its own copy).</summary>
    static Sound LoadSound(SoundClip clip)
    {
        int n = clip.SampleCount;
        short* data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        var samples = clip.Samples;
        for (int i = 0; i < n; i++) data[i] = ToPcm16(samples[i]);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>A sample from -1 to 1 as a 16-bit one, rounded; beyond full scale it is clipped.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    /// <summary>Unloads every sound, and closes the device if this opened it. Call before the window closes.</summary>
    public void Dispose()
    {
        if (!Ready) return;
        foreach (var voices in sounds.Values) voices.Unload();
        sounds.Clear();
        if (ownsDevice) Raylib.CloseAudioDevice();
        Ready = false;
    }

    /// <summary>One uploaded clip and its aliases, taken in turn.</summary>
    sealed class Voices
    {
        readonly List<Sound> list = new(VoicesPerClip);
        int next;

        public int Count => list.Count;

        public void Add(Sound sound) => list.Add(sound);

        /// <summary>The first voice that is silent, else the one after the last used.</summary>
        public Sound Next()
        {
            for (int i = 0; i < list.Count; i++)
            {
                int k = (next + i) % list.Count;
                if (!Raylib.IsSoundPlaying(list[k])) return Take(k);
            }
            return Take(next);
        }

        Sound Take(int k)
        {
            next = (k + 1) % list.Count;
            return list[k];
        }

        public void Unload()
        {
            // Aliases first: they share the main sound's samples.
            for (int i = list.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(list[i]);
            if (list.Count > 0) Raylib.UnloadSound(list[0]);
            list.Clear();
        }
    }
}

using Raylib_cs;

namespace Stitchery.Audio;

/// <summary>
/// Plays the host's looping music through a stream of the sound device, fed a chunk at a time from the tune's
/// samples and wrapped round at its end, at the level the host's fade gives. While the level is nil the stream
/// is paused. Without a device it does nothing.
/// </summary>
internal sealed unsafe class MusicOutput : IDisposable
{
    /// <summary>Samples in each of the stream's two buffers: at 22 kHz about 0.19 s, so a slow frame never starves it.</summary>
    public const int ChunkFrames = 4096;

    readonly bool ready;
    readonly short* chunk;
    AudioStream stream;
    bool hasStream;
    SoundClip? clip;
    short[] samples = [];
    int cursor;
    bool paused;

    public MusicOutput(bool deviceReady)
    {
        ready = deviceReady;
        if (ready) chunk = (short*)Raylib.MemAlloc(ChunkFrames * sizeof(short));
    }

    /// <summary>Once a frame: follows the host's tune and level, and tops up the stream.</summary>
    public void Update(AudioOut audio)
    {
        if (!ready) return;
        if (audio.Music != clip) Load(audio.Music);
        if (!hasStream) return;
        float level = audio.MusicLevel;
        if (level <= 0f)
        {
            Pause();
            return;
        }
        Raylib.SetAudioStreamVolume(stream, level);
        while (Raylib.IsAudioStreamProcessed(stream)) Feed();
        if (paused)
        {
            Raylib.ResumeAudioStream(stream);
            paused = false;
        }
    }

    /// <summary>Silences the stream at once, as when the window is put away.</summary>
    public void Pause()
    {
        if (!hasStream || paused) return;
        Raylib.PauseAudioStream(stream);
        paused = true;
    }

    void Load(SoundClip? next)
    {
        Unload();
        clip = next;
        if (next == null || next.SampleCount == 0) return;
        samples = new short[next.SampleCount];
        var source = next.Samples;
        for (int i = 0; i < samples.Length; i++) samples[i] = SoundOutput.ToPcm16(source[i]);
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)next.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        hasStream = Raylib.IsAudioStreamValid(stream);
        if (!hasStream) return;
        cursor = 0;
        while (Raylib.IsAudioStreamProcessed(stream)) Feed();
        Raylib.SetAudioStreamVolume(stream, 0f);
        Raylib.PlayAudioStream(stream);
        paused = false;
    }

    /// <summary>The next chunk of the tune, going round to its start at the end.</summary>
    void Feed()
    {
        for (int i = 0; i < ChunkFrames; i++)
        {
            chunk[i] = samples[cursor];
            if (++cursor == samples.Length) cursor = 0;
        }
        Raylib.UpdateAudioStream(stream, chunk, ChunkFrames);
    }

    void Unload()
    {
        if (hasStream) Raylib.UnloadAudioStream(stream);
        hasStream = false;
        samples = [];
    }

    /// <summary>Stops the music and frees the stream. Call before the sound device closes.</summary>
    public void Dispose()
    {
        Unload();
        if (chunk != null) Raylib.MemFree(chunk);
    }
}

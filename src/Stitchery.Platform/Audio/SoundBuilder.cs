namespace Stitchery.Platform;

/// <summary>
/// Synthesises a short mono sound in memory: enveloped tones and filtered noise are mixed into one buffer,
/// which <see cref="Build"/> scales to a peak level. For sounds made once at start-up, not per frame.
/// </summary>
public sealed class SoundBuilder
{
    readonly float[] mix;

    public SoundBuilder(float seconds, int sampleRate = SoundClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        mix = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    /// <summary>
    /// Adds a note from <paramref name="start"/> lasting <paramref name="length"/> seconds. Its pitch glides
    /// exponentially from <paramref name="hz"/> to <paramref name="glideTo"/> (0: no glide); it rises over
    /// <paramref name="attack"/>, then falls away with the time constant <paramref name="decay"/> (0: holds),
    /// and fades to silence over its last <paramref name="release"/> seconds. <paramref name="partials"/> are
    /// the levels of the 2nd, 3rd, … harmonics relative to the fundamental.
    /// </summary>
    public SoundBuilder Tone(float start, float length, float hz, float level, float attack = 0.005f,
        float decay = 0f, float release = 0.01f, float glideTo = 0f, float vibratoHz = 0f,
        float vibratoDepth = 0f, float[]? partials = null)
    {
        var (from, count) = Span(start, length);
        double phase = 0;
        float glide = glideTo > 0f ? MathF.Log(glideTo / hz) : 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float f = hz * MathF.Exp(glide * t / length);
            if (vibratoHz > 0f) f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += f / SampleRate;
            float wave = Harmonics(phase, partials);
            mix[from + i] += level * Envelope(t, length, attack, decay, release) * wave;
        }
        return this;
    }

    /// <summary>A burst of noise through a one-pole low-pass filter, enveloped like a tone.</summary>
    public SoundBuilder Noise(float start, float length, float level, float lowPassHz, float attack = 0.002f,
        float decay = 0f, float release = 0.005f, int seed = 1)
    {
        var (from, count) = Span(start, length);
        var random = new Random(seed);
        float k = 1f - MathF.Exp(-MathF.Tau * lowPassHz / SampleRate);
        float y = 0f;
        for (int i = 0; i < count; i++)
        {
            y += k * ((float)(random.NextDouble() * 2.0 - 1.0) - y);
            float t = (float)i / SampleRate;
            mix[from + i] += level * Envelope(t, length, attack, decay, release) * y;
        }
        return this;
    }

    /// <summary>The mix scaled so its loudest sample sits at <paramref name="peakDb"/> decibels below full scale.</summary>
    public SoundClip Build(string name, float peakDb)
    {
        float peak = 0f;
        foreach (float s in mix) peak = MathF.Max(peak, MathF.Abs(s));
        var samples = new float[mix.Length];
        float gain = peak > 0f ? MathF.Pow(10f, peakDb / 20f) / peak : 0f;
        for (int i = 0; i < mix.Length; i++) samples[i] = mix[i] * gain;
        return new SoundClip(name, samples, SampleRate);
    }

    (int From, int Count) Span(float start, float length)
    {
        int from = Math.Clamp((int)MathF.Round(start * SampleRate), 0, mix.Length);
        int count = Math.Min((int)MathF.Round(length * SampleRate), mix.Length - from);
        return (from, count);
    }

    static float Harmonics(double phase, float[]? partials)
    {
        float wave = MathF.Sin((float)(phase % 1.0 * Math.Tau));
        if (partials == null) return wave;
        for (int h = 0; h < partials.Length; h++)
            wave += partials[h] * MathF.Sin((float)(phase * (h + 2) % 1.0 * Math.Tau));
        return wave;
    }

    /// <summary>A rise from silence, an exponential fall, and a raised-cosine fade that ends on zero.</summary>
    static float Envelope(float t, float length, float attack, float decay, float release)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float fall = decay > 0f ? MathF.Exp(-MathF.Max(0f, t - attack) / decay) : 1f;
        float left = length - t;
        float fade = release > 0f && left < release ? 0.5f - 0.5f * MathF.Cos(MathF.PI * MathF.Max(0f, left) / release) : 1f;
        return rise * fall * fade;
    }
}

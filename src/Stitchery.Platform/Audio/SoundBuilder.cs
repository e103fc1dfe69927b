namespace Stitchery.Platform;

/// <summary>
/// Synthesises a mono sound in memory: enveloped tones and filtered noise are mixed into one buffer,
/// which <see cref="Build"/> scales to a peak level. For sounds made once at start-up, not per frame.
/// A looping sound wraps what rings past its end round to its start, so that it joins without a seam.
/// </summary>
public sealed class SoundBuilder
{
    readonly float[] mix;

    public SoundBuilder(float seconds, int sampleRate = SoundClip.DefaultSampleRate, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        Loop = loop;
        mix = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    /// <summary>Notes that ring past the end go on from the start.</summary>
    public bool Loop { get; }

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
        bool steady = glide == 0f && vibratoHz <= 0f;
        double step = (double)hz / SampleRate;
        var envelope = new Envelope(SampleRate, length, attack, decay, release);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            if (!steady)
            {
                float f = glide != 0f ? hz * MathF.Exp(glide * t / length) : hz;
                if (vibratoHz > 0f) f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
                step = (double)f / SampleRate;
            }
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
            mix[At(from + i)] += level * envelope.Next(i) * Harmonics(phase, partials);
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
        var envelope = new Envelope(SampleRate, length, attack, decay, release);
        for (int i = 0; i < count; i++)
        {
            y += k * ((float)(random.NextDouble() * 2.0 - 1.0) - y);
            mix[At(from + i)] += level * envelope.Next(i) * y;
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
        int count = (int)MathF.Round(length * SampleRate);
        return (from, Loop ? Math.Min(count, mix.Length) : Math.Min(count, mix.Length - from));
    }

    int At(int index) => index < mix.Length ? index : index - mix.Length;

    /// <summary>The fundamental at a phase from 0 to 1, and the partials over it.</summary>
    static float Harmonics(double phase, float[]? partials)
    {
        float angle = (float)(phase * Math.Tau);
        float wave = MathF.Sin(angle);
        if (partials == null) return wave;
        for (int h = 0; h < partials.Length; h++)
            if (partials[h] != 0f) wave += partials[h] * MathF.Sin(angle * (h + 2));
        return wave;
    }

    /// <summary>
    /// A rise from silence, an exponential fall, and a raised-cosine fade that ends on zero, worked out sample
    /// by sample: the fall is one multiplication a sample, the fade's cosine only over its last stretch.
    /// </summary>
    struct Envelope
    {
        readonly float sampleRate, length, attack, release, fallPerSample;
        readonly int attackEnd;
        float fall;

        public Envelope(int sampleRate, float length, float attack, float decay, float release)
        {
            this.sampleRate = sampleRate;
            this.length = length;
            this.attack = attack;
            this.release = release;
            attackEnd = (int)MathF.Ceiling(attack * sampleRate);
            fallPerSample = decay > 0f ? MathF.Exp(-1f / (decay * sampleRate)) : 1f;
            fall = 1f;
        }

        /// <summary>The level at sample <paramref name="i"/>; called once for each sample in order.</summary>
        public float Next(int i)
        {
            float t = i / sampleRate;
            float rise = 1f;
            if (i < attackEnd) rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
            else fall *= fallPerSample;
            float left = length - t;
            float fade = release > 0f && left < release ? 0.5f - 0.5f * MathF.Cos(MathF.PI * MathF.Max(0f, left) / release) : 1f;
            return rise * fall * fade;
        }
    }
}

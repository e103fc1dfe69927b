namespace Stitchery.Platform;

/// <summary>A short mono sound held in memory: samples from -1 to 1 at a sample rate.</summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 44100;

    readonly float[] samples;

    /// <summary>Keeps the given array as the clip's samples; it is not copied.</summary>
    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)samples.Length / SampleRate;

    public override string ToString() => Name;
}

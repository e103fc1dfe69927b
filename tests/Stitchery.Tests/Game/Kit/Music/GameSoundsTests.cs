/*
 * Measures each synthesised effect directly on its samples, with no audio device. One test takes a
 * sound by name with its allowed length and checks level, a gradual rise and a quiet end; the
 * other walks all five clips looking for sudden steps. Levels are absolute amplitudes where 1 is
 * full scale, except the onset, which is judged against the clip's own peak.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The synthesised sounds: their lengths, levels, and clean starts and ends.</summary>
public sealed class GameSoundsTests
{
    const float HalfScale = 0.5012f; // -6 dBFS
    const float Quiet = 1e-3f;       // -60 dBFS

    /// <summary>
    /// Attribute arguments must be constants, so the cases carry a name and this finds the clip; an
    /// unlisted name throws.
    /// </summary>
    static SoundClip Sound(string name) => name switch
    {
        nameof(Sounds.Correct) => Sounds.Correct,
        nameof(Sounds.Wrong) => Sounds.Wrong,
        nameof(Sounds.SetComplete) => Sounds.SetComplete,
        nameof(Sounds.ArtComplete) => Sounds.ArtComplete,
        nameof(Sounds.Fill) => Sounds.Fill,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData(nameof(Sounds.Correct), 0.06f, 0.10f)]
    [InlineData(nameof(Sounds.Wrong), 0.10f, 0.14f)]
    [InlineData(nameof(Sounds.SetComplete), 0.6f, 0.8f)]
    [InlineData(nameof(Sounds.ArtComplete), 1.3f, 1.7f)]
    [InlineData(nameof(Sounds.Fill), 0.4f, 0.6f)]
    public void Each_sound_is_short_soft_unclipped_and_starts_and_ends_in_silence(string name, float shortest, float longest)
    {
        var clip = Sound(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, shortest, longest);
        float peak = 0f;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.2f, HalfScale); // audible, and below -6 dBFS
        Assert.True(MathF.Abs(samples[0]) < Quiet, $"starts at {samples[0]}");
        // Samples in one millisecond, rounded down: a rate of 44100 would give 44.
        int ms = clip.SampleRate / 1000;
        float onset = 0f;
        for (int i = 0; i < ms; i++) onset = MathF.Max(onset, MathF.Abs(samples[i]));
        // The limit follows the peak: a sound peaking at 0.3 must stay under 0.1 during its first
        // millisecond.
        Assert.True(onset < peak / 3f, $"the first millisecond reaches {onset} of a {peak} peak: it switches on, not rises");
        int tail = ms; // the last millisecond
        // The whole last millisecond may reach 0.01, but the very last sample must stay under
        // 0.001, so a fade can still be finishing here.
        for (int i = samples.Length - tail; i < samples.Length; i++)
            Assert.True(MathF.Abs(samples[i]) < Quiet * 10, $"sample {i} of {samples.Length} is {samples[i]}");
        Assert.True(MathF.Abs(samples[^1]) < Quiet, $"ends at {samples[^1]}");
    }

    [Fact]
    public void No_sound_jumps_from_one_sample_to_the_next_like_a_click()
    {
        foreach (var clip in new[] { Sounds.Correct, Sounds.Wrong, Sounds.SetComplete, Sounds.ArtComplete, Sounds.Fill })
        {
            var samples = clip.Samples;
            float worst = 0f;
            for (int i = 1; i < samples.Length; i++) worst = MathF.Max(worst, MathF.Abs(samples[i] - samples[i - 1]));
            // The limit is absolute. With peaks allowed up to 0.5012, it is about half the way
            // from zero to the loudest permitted sample.
            Assert.True(worst < 0.25f, $"{clip.Name} jumps by {worst} between two samples");
        }
    }
}

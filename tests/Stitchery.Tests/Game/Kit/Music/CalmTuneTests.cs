
/*
 * Checks the room's music in two halves: the text score and the clip synthesised from it. Score
 * turns pitch names into frequencies and bars into timed notes, and CalmTune supplies the melody,
 * the chords and the finished clip. The clip is then measured sample by sample for length,
 * loudness against the effects, silence and the join at the loop. Two small helpers, one for the
 * loudest sample and one for the largest step between neighbours, do that measuring.
 */
namespace Stitchery.Tests;

/// <summary>The room's music: written as a score, synthesised once, soft, and joining its own start without a seam.</summary>
public sealed class CalmTuneTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("A2", 110f)]
    public void Pitches_are_read_in_equal_temperament(string pitch, float hz) =>
        Assert.Equal(hz, Score.Hz(pitch), 0.01f);

    [Fact]
    public void A_score_is_read_bar_by_bar_and_a_bar_of_the_wrong_length_is_refused()
    {
        // Each beat is the sum of the lengths before it: 0, then 1.5, then 1.5 + 0.5 = 2 for the
        // rest, then 4 where the second bar opens.
        var notes = Score.Read("A4/1.5 G4/0.5 r/2 | C5/4");
        Assert.Equal(new[] { 0f, 1.5f, 2f, 4f }, notes.Select(n => n.Beat));
        Assert.True(notes[2].IsRest);
        Assert.Equal(Score.Hz("C5"), notes[3].Hz);
        // The first bar adds up to only 2 beats of the 4 it needs; the next line has the right
        // length but no such pitch.
        Assert.Throws<FormatException>(() => Score.Read("A4/1 G4/1 | C5/4"));
        Assert.Throws<FormatException>(() => Score.Read("H4/4"));
        Assert.Equal(CalmTune.Bars, CalmTune.Melody.Split('|').Length);
        Assert.Equal(CalmTune.Bars, CalmTune.Chords.Length);
    }

    [Fact]
    public void The_tune_is_sixteen_bars_long_softer_than_every_effect_and_never_falls_silent()
    {
        var clip = CalmTune.Clip;
        var samples = clip.Samples;

        Assert.Equal(CalmTune.SampleRate, clip.SampleRate);
        // 64 beats at 72 a minute last 53.33 seconds.
        Assert.Equal(16 * 4 * 60f / 72f, clip.Duration, 0.01f);
        float peak = Peak(samples);
        Assert.Equal(MathF.Pow(10f, CalmTune.PeakDb / 20f), peak, 0.001f);
        float atDefault = peak * PlayerSettings.Loudness(PlayerSettings.DefaultMusicVolume);
        foreach (var effect in new[] { Sounds.Correct, Sounds.Wrong, Sounds.SetComplete, Sounds.ArtComplete, Sounds.Fill, RewardSounds.Coins })
        {
            float effectPeak = Peak(effect.Samples);
            // Twice the amplitude is about 6 dB.
            Assert.True(effectPeak > 2f * atDefault, $"{effect.Name} is not 6 dB over the music at its default volume");
            Assert.True(effectPeak > peak, $"{effect.Name} is under the music at full volume");
        }
        int window = clip.SampleRate / 2;
        // Steps through whole half-second windows; a shorter remainder at the end is not measured.
        for (int from = 0; from + window <= samples.Length; from += window)
            Assert.True(Peak(samples.Slice(from, window)) > peak * 0.05f, $"the music falls silent at {from / (float)clip.SampleRate:F1} s");
    }

    [Fact]
    public void The_loop_joins_its_start_as_smoothly_as_any_two_samples_inside_it()
    {
        var samples = CalmTune.Clip.Samples;
        int near = CalmTune.SampleRate / 100; // 10 ms each side of the seam
        // The seam is judged against its own surroundings, because a step that hides in a loud
        // passage would be heard in a quiet one.
        float around = MathF.Max(LargestStep(samples[..near]), LargestStep(samples[^near..]));
        float seam = MathF.Abs(samples[0] - samples[^1]);

        Assert.True(LargestStep(samples) < Peak(samples) / 2f, "somewhere the tune jumps like a click");
        Assert.True(seam <= around, $"the loop's seam jumps by {seam}, more than the {around} of the samples beside it");
        // What rings past the last bar is heard at the start: the first samples are not a fresh silence.
        Assert.True(Peak(samples[..100]) > 1e-3f, "the start is silent, so the last notes were cut off at the end");
    }

    /// <summary>
    /// Fewer than two samples give 0, as there is no step to measure.
    /// </summary>
    static float LargestStep(ReadOnlySpan<float> samples)
    {
        float worst = 0f;
        for (int i = 1; i < samples.Length; i++) worst = MathF.Max(worst, MathF.Abs(samples[i] - samples[i - 1]));
        return worst;
    }

    static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}

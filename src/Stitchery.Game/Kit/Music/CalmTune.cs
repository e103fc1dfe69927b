namespace Stitchery.Game.Kit.Music;

/// <summary>
/// The music of the room: a slow lullaby in F major, sixteen bars at 72 beats a minute (53 seconds), that
/// loops without a seam. A music-box melody rings over softly plucked broken chords, a round bass and a faint
/// pad, all synthesised once on first use and kept well below the sound effects.
/// </summary>
public static class CalmTune
{
    public const float BeatsPerMinute = 72f;
    public const int Bars = 16;
    public const int SampleRate = 22050;

    /// <summary>The loudest sample, in decibels below full scale, at full music volume; the effects peak at −8 to −14.</summary>
    public const float PeakDb = -16f;

    public const float BeatSeconds = 60f / BeatsPerMinute;
    public static float Seconds => Bars * Score.BeatsPerBar * BeatSeconds;

    public const string Melody =
        "A4/1.5 G4/0.5 F4/1 C5/1 | D5/2 C5/1 A4/1 | Bb4/1.5 C5/0.5 D5/1 F5/1 | E5/2 D5/1 C5/1 |" +
        "A4/1.5 Bb4/0.5 C5/1 F5/1 | E5/2 C5/1 A4/1 | D5/1 C5/1 Bb4/1 A4/1 | G4/3 r/1 |" +
        "C5/1.5 A4/0.5 F4/1 A4/1 | D5/1.5 C5/0.5 A4/1 F4/1 | G4/1 Bb4/1 D5/1 G5/1 | E5/2 C5/1 G4/1 |" +
        "C5/1.5 E5/0.5 A5/1 E5/1 | F5/2 D5/1 A4/1 | Bb4/1 D5/1 C5/1 E5/1 | F5/3 r/1";

    /// <summary>The chords under the melody, a bar each, or two to a bar where a bar names two.</summary>
    public static readonly string[][] Chords =
    [
        ["F"], ["Dm"], ["Bb"], ["C"], ["F"], ["Am"], ["Bb"], ["C"],
        ["F"], ["Dm"], ["Gm"], ["C"], ["Am"], ["Dm"], ["Bb", "C"], ["F"],
    ];

    /// <summary>Each chord as its low root, its fifth and the third above: the broken chord walks root, fifth, third, fifth.</summary>
    static readonly Dictionary<string, string[]> Voicings = new()
    {
        ["F"] = ["F3", "C4", "A4"],
        ["Dm"] = ["D3", "A3", "F4"],
        ["Bb"] = ["Bb2", "F3", "D4"],
        ["C"] = ["C3", "G3", "E4"],
        ["Am"] = ["A2", "E3", "C4"],
        ["Gm"] = ["G2", "D3", "Bb3"],
    };

    static readonly Lazy<SoundClip> clip = new(Build);

    /// <summary>The tune, synthesised on first use (about a fifth of a second); safe to ask for from any thread.</summary>
    public static SoundClip Clip => clip.Value;

    static SoundClip Build()
    {
        var b = new SoundBuilder(Seconds, SampleRate, loop: true);
        foreach (var note in Score.Read(Melody))
            if (!note.IsRest) MusicBox(b, note.Beat * BeatSeconds, note.Beats * BeatSeconds, note.Hz);
        for (int bar = 0; bar < Bars; bar++)
        {
            var chords = Chords[bar];
            float beats = (float)Score.BeatsPerBar / chords.Length;
            for (int c = 0; c < chords.Length; c++)
                Accompany(b, (bar * Score.BeatsPerBar + c * beats) * BeatSeconds, beats, Voicings[chords[c]]);
        }
        return b.Build("Calm tune", PeakDb);
    }

    // A struck, bell-like note that rings on under the next one.
    static void MusicBox(SoundBuilder b, float start, float length, float hz) =>
        b.Tone(start, length + 0.9f, hz, 0.9f, attack: 0.006f, decay: 0.55f, release: 0.3f, partials: [0.18f, 0f, 0.05f]);

    static void Accompany(SoundBuilder b, float start, float beats, string[] voicing)
    {
        float[] hz = [Score.Hz(voicing[0]), Score.Hz(voicing[1]), Score.Hz(voicing[2])];
        float seconds = beats * BeatSeconds;
        // The round bass an octave under the root, held.
        b.Tone(start, seconds + 0.4f, hz[0] / 2f, 0.42f, attack: 0.04f, decay: 1.6f, release: 0.5f, partials: [0.25f]);
        // Root, fifth, third, fifth: a soft pluck on each beat.
        int[] walk = [0, 1, 2, 1];
        for (int i = 0; i < (int)beats; i++)
            b.Tone(start + i * BeatSeconds, 1.4f, hz[walk[i % walk.Length]], 0.3f, attack: 0.012f, decay: 0.45f, release: 0.35f, partials: [0.3f, 0.08f]);
        // A faint pad of the two upper notes, two voices each, a little apart, so that they shimmer slowly.
        for (int v = 1; v < 3; v++)
        {
            b.Tone(start, seconds + 0.6f, hz[v] * 2f, 0.05f, attack: 0.8f, release: 0.9f);
            b.Tone(start, seconds + 0.6f, hz[v] * 2f * 1.003f, 0.05f, attack: 0.8f, release: 0.9f);
        }
    }
}

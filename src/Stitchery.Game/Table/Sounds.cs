namespace Stitchery.Game.Table;

/// <summary>
/// The game's sounds, synthesised once on first use: short and soft, each rising from and falling back to
/// silence, and peaking well below full scale so they sit quietly under the room.
/// </summary>
public static class Sounds
{
    static SoundClip? correct, wrong, setComplete, artComplete, fill;

    /// <summary>A correct stitch: a soft pop of thread pulled taut, 80 ms.</summary>
    public static SoundClip Correct => correct ??= MakeCorrect();

    /// <summary>A wrong stitch: a dull, low tap, 120 ms.</summary>
    public static SoundClip Wrong => wrong ??= MakeWrong();

    /// <summary>A set ends: three rising chime notes that ring out together, 0.7 s.</summary>
    public static SoundClip SetComplete => setComplete ??= MakeSetComplete();

    /// <summary>The art ends: a warm rising arpeggio that settles on a held chord, 1.5 s.</summary>
    public static SoundClip ArtComplete => artComplete ??= MakeArtComplete();

    /// <summary>A bar fills: a soft shimmer gliding upwards, 0.5 s.</summary>
    public static SoundClip Fill => fill ??= MakeFill();

    // A pluck whose pitch drops quickly, with a tiny burst of rasp as the thread slips through the cloth.
    static SoundClip MakeCorrect() => new SoundBuilder(0.08f)
        .Tone(0f, 0.08f, 1250f, 1f, attack: 0.004f, decay: 0.018f, release: 0.02f, glideTo: 720f, partials: [0.3f, 0.08f])
        .Noise(0f, 0.014f, 0.3f, lowPassHz: 3500f, attack: 0.003f, decay: 0.004f)
        .Build("Correct", peakDb: -10f);

    // A low, nearly pure body that sags in pitch, a short knock above it and a felt-soft thump: no ring.
    static SoundClip MakeWrong() => new SoundBuilder(0.12f)
        .Tone(0f, 0.12f, 170f, 1f, attack: 0.004f, decay: 0.035f, release: 0.03f, glideTo: 115f, partials: [0.15f])
        .Tone(0f, 0.05f, 340f, 0.25f, attack: 0.003f, decay: 0.012f, release: 0.015f, glideTo: 230f)
        .Noise(0f, 0.025f, 0.35f, lowPassHz: 600f, attack: 0.003f, decay: 0.006f)
        .Build("Wrong", peakDb: -10f);

    // E major, rising: each note strikes softly and rings on under the next, like small bells.
    static SoundClip MakeSetComplete()
    {
        var b = new SoundBuilder(0.7f);
        float[] notes = [659.26f, 830.61f, 987.77f];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.11f;
            b.Tone(start, 0.7f - start, notes[i], 1f - 0.12f * i, attack: 0.004f, decay: 0.22f, release: 0.15f,
                partials: [0.22f, 0f, 0.06f]);
        }
        return b.Build("SetComplete", peakDb: -9f);
    }

    // C major climbing to the octave in rounded, horn-like notes, then the whole chord held over a low C,
    // with a slow vibrato, fading out.
    static SoundClip MakeArtComplete()
    {
        var b = new SoundBuilder(1.5f);
        float[] warm = [0.45f, 0.25f, 0.12f, 0.06f];
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.13f, 0.3f, notes[i], 0.8f, attack: 0.02f, decay: 0.2f, release: 0.08f, partials: warm);
        const float chordAt = 0.52f, chordLength = 1.5f - chordAt;
        foreach (float hz in notes)
            b.Tone(chordAt, chordLength, hz, 0.45f, attack: 0.03f, decay: 0.6f, release: 0.35f, vibratoHz: 5f,
                vibratoDepth: 0.003f, partials: warm);
        b.Tone(chordAt, chordLength, 261.63f, 0.4f, attack: 0.05f, decay: 0.7f, release: 0.35f, partials: [0.3f, 0.1f]);
        return b.Build("ArtComplete", peakDb: -8f);
    }

    // Two slightly detuned voices and a fifth above glide up over an octave; their beating makes the shimmer.
    static SoundClip MakeFill() => new SoundBuilder(0.5f)
        .Tone(0f, 0.5f, 520f, 1f, attack: 0.08f, release: 0.16f, glideTo: 1240f, vibratoHz: 7f, vibratoDepth: 0.004f)
        .Tone(0f, 0.5f, 523.5f, 0.8f, attack: 0.08f, release: 0.16f, glideTo: 1248f)
        .Tone(0f, 0.5f, 780f, 0.35f, attack: 0.1f, release: 0.16f, glideTo: 1860f)
        .Noise(0f, 0.5f, 0.08f, lowPassHz: 7000f, attack: 0.1f, release: 0.16f, seed: 3)
        .Build("Fill", peakDb: -12f);
}

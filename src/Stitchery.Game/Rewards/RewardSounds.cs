namespace Stitchery.Game.Rewards;

/// <summary>The reward screens' sounds, synthesised once on first use, soft like the rest of the game's.</summary>
public static class RewardSounds
{
    static SoundClip? mobile, comment, coins;

    /// <summary>The share feed opens: a bright two-note phone chime, 0.45 s.</summary>
    public static SoundClip Mobile => mobile ??= new SoundBuilder(0.45f)
        .Tone(0f, 0.22f, 1318.5f, 1f, attack: 0.004f, decay: 0.1f, release: 0.08f, partials: [0.2f])
        .Tone(0.12f, 0.33f, 1760f, 0.9f, attack: 0.004f, decay: 0.15f, release: 0.12f, partials: [0.2f])
        .Build("Mobile", peakDb: -12f);

    /// <summary>A comment drops in: a small rising bubble pop, 90 ms.</summary>
    public static SoundClip Comment => comment ??= new SoundBuilder(0.09f)
        .Tone(0f, 0.09f, 620f, 1f, attack: 0.004f, decay: 0.03f, release: 0.03f, glideTo: 1180f, partials: [0.15f])
        .Build("Comment", peakDb: -14f);

    /// <summary>Coins fly to the counter: a quick run of little bell-like clinks, 0.8 s.</summary>
    public static SoundClip Coins => coins ??= MakeCoins();

    static SoundClip MakeCoins()
    {
        var b = new SoundBuilder(0.8f);
        float[] notes = [2093f, 2637f, 2349f, 3136f, 2637f, 3520f];
        for (int i = 0; i < notes.Length; i++)
            b.Tone(i * 0.09f, 0.25f, notes[i], 1f - 0.08f * i, attack: 0.002f, decay: 0.06f, release: 0.1f, partials: [0f, 0.12f]);
        return b.Build("Coins", peakDb: -14f);
    }
}

using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Core;

/// <summary>
/// The player's choices from the settings panel, kept in the settings file beside the progress: the volumes of
/// the sound effects and of the music in percent, mute, fullscreen, the key hints and the language. A key the file does not
/// have reads as the game was before it had the choice: full effects, no mute, a window, no hints, the system's language; the music,
/// which is new, starts at a soft <see cref="DefaultMusicVolume"/>.
/// </summary>
public sealed record PlayerSettings
{
    public const string SoundVolumeKey = "SoundVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string MutedKey = "Muted";
    public const string FullscreenKey = "Fullscreen";
    public const string KeyHintsKey = "KeyHints";
    public const string LanguageKey = LanguageChoice.SettingsKey;
    public const int DefaultSoundVolume = 100;
    public const int DefaultMusicVolume = 70;

    public static PlayerSettings Default { get; } = new();

    /// <summary>0 to 100.</summary>
    public int SoundVolume { get; init; } = DefaultSoundVolume;

    /// <summary>0 to 100.</summary>
    public int MusicVolume { get; init; } = DefaultMusicVolume;

    public bool Muted { get; init; }
    public bool Fullscreen { get; init; }
    public bool KeyHints { get; init; }

    /// <summary>The code of the language chosen ("de", "pt-BR"); empty follows the system's.</summary>
    public string Language { get; init; } = "";

    /// <summary>The settings in the store; a volume out of range is brought into it, a flag is on when it is not 0.</summary>
    public static PlayerSettings Read(KeyValueStore store) => new()
    {
        SoundVolume = Percent(store.GetInt(SoundVolumeKey, DefaultSoundVolume)),
        MusicVolume = Percent(store.GetInt(MusicVolumeKey, DefaultMusicVolume)),
        Muted = store.GetInt(MutedKey, 0) != 0,
        Fullscreen = store.GetInt(FullscreenKey, 0) != 0,
        KeyHints = store.GetInt(KeyHintsKey, 0) != 0,
        Language = LanguageChoice.Chosen(store.GetString(LanguageKey))?.Code ?? "",
    };

    /// <summary>Writes the values that differ from <paramref name="before"/>, so an unchanged setting is never rewritten.</summary>
    public void WriteChanges(KeyValueStore store, PlayerSettings before)
    {
        if (SoundVolume != before.SoundVolume) store.SetInt(SoundVolumeKey, SoundVolume);
        if (MusicVolume != before.MusicVolume) store.SetInt(MusicVolumeKey, MusicVolume);
        if (Muted != before.Muted) store.SetInt(MutedKey, Muted ? 1 : 0);
        if (Fullscreen != before.Fullscreen) store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        if (KeyHints != before.KeyHints) store.SetInt(KeyHintsKey, KeyHints ? 1 : 0);
        if (Language != before.Language) store.SetString(LanguageKey, Language);
    }

    /// <summary>Hands the volumes, mute and fullscreen to the running host's sound and window.</summary>
    public void ApplyTo(Host host)
    {
        host.Audio.EffectsVolume = Loudness(SoundVolume);
        host.Audio.MusicVolume = Loudness(MusicVolume);
        host.Audio.Muted = Muted;
        host.Window.Fullscreen = Fullscreen;
    }

    public static int Percent(int value) => Math.Clamp(value, 0, 100);

    /// <summary>
    /// The gain of a volume in percent: its square, so that each step of the slider sounds about as big as the
    /// last (half way is a quarter of the gain, some 12 dB down), as ears hear loudness.
    /// </summary>
    public static float Loudness(int percent)
    {
        float v = Percent(percent) / 100f;
        return v * v;
    }
}

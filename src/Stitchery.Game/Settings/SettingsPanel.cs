using Stitchery.Game.Core;
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Settings;

/// <summary>
/// The settings panel behind the gear on the wall and on the table: the volumes of the sound effects and of
/// the music, mute, fullscreen, the key hints and the language. Every change is heard or seen at once; it is written to the
/// settings file through the game core (without one it lasts for the run), a dragged volume once the press ends.
/// The keys can work it too: up and down choose a row, left and right turn a volume or a switch, Space or
/// Enter flips a switch.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const int SoundRow = 0, MusicRow = 1, MuteRow = 2, FullscreenRow = 3, HintsRow = 4, LanguageRow = 5, RowCount = 6;

    /// <summary>A dragged volume moves in steps of this many percent, a key in twice as many.</summary>
    public const int DragStep = 5, KeyStep = 10;

    const float FocusMargin = 10f;

    public SceneObject? Panel;
    public SliderWidget? SoundSlider;
    public SliderWidget? MusicSlider;
    public UiRect? SoundKnob;
    public UiRect? MusicKnob;
    public TextWidget? SoundText;
    public TextWidget? MusicText;
    public SwitchLook? MuteSwitch;
    public SwitchLook? FullscreenSwitch;
    public SwitchLook? HintsSwitch;
    public TextWidget? LanguageText;
    public UiRect[] Rows = Array.Empty<UiRect>();
    public UiRect? Focus;

    /// <summary>The short note that says the sound went off or on, and its speaker.</summary>
    public TimedHint? MuteNote;
    public ImageWidget? MuteNoteIcon;

    public static string SoundOffText => Texts.Get("Sound.Off");

    public static string SoundOnText => Texts.Get("Sound.On");

    PlayerSettings current = PlayerSettings.Default;
    bool unsaved;
    int selected;

    public static SettingsPanel? Instance { get; private set; }

    /// <summary>The settings in effect now, changed or not yet written.</summary>
    public PlayerSettings Current => current;

    public bool IsOpen => Panel is { IsShownInScene: true };

    /// <summary>The row the keys work on.</summary>
    public int Selected => selected;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        current = GameCore.Instance?.settings ?? current;
        if (SoundSlider != null) SoundSlider.Changed += v => SetSoundVolume(ToPercent(v), write: false);
        if (MusicSlider != null) MusicSlider.Changed += v => SetMusicVolume(ToPercent(v), write: false);
        ShowAll();
    }

    protected override void OnDestroy()
    {
        Save();
        if (Instance == this) Instance = null;
    }

    /// <summary>A dragged volume is written once the press that dragged it ends.</summary>
    protected override void OnFrame()
    {
        if (unsaved && !Pointer.IsPrimaryDown) Save();
    }

    public void Open()
    {
        current = GameCore.Instance?.settings ?? current;
        selected = 0;
        Panel?.Show();
        if (Focus != null) Focus.Owner.Hide();
        ShowAll();
    }

    public void Close()
    {
        Save();
        Panel?.Hide();
    }

    public void SetSoundVolume(int percent, bool write = true) =>
        Change(current with { SoundVolume = PlayerSettings.Percent(percent) }, write);

    public void SetMusicVolume(int percent, bool write = true) =>
        Change(current with { MusicVolume = PlayerSettings.Percent(percent) }, write);

    /// <summary>Sound off or on, from the M key or the switch; a short note says which.</summary>
    public void ToggleMute()
    {
        Change(current with { Muted = !current.Muted }, write: true);
        if (MuteNoteIcon != null) MuteNoteIcon.Picture = current.Muted ? SettingsIcons.Hushed : SettingsIcons.Speaker;
        MuteNote?.Show(current.Muted ? SoundOffText : SoundOnText);
    }

    public void ToggleFullscreen() => Change(current with { Fullscreen = !current.Fullscreen }, write: true);

    public void ToggleHints() => Change(current with { KeyHints = !current.KeyHints }, write: true);

    /// <summary>Up (−1) or down (+1) to the next row, round at the ends; the focus shows from the first key on.</summary>
    public void SelectNext(int direction)
    {
        selected = ((selected + direction) % RowCount + RowCount) % RowCount;
        ShowFocus();
    }

    /// <summary>Left (−1) or right (+1) on the chosen row: a volume steps, a switch turns off or on.</summary>
    public void Adjust(int direction)
    {
        ShowFocus();
        switch (selected)
        {
            case SoundRow: SetSoundVolume(Stepped(current.SoundVolume, direction)); break;
            case LanguageRow: TurnLanguage(direction); break;
            case MusicRow: SetMusicVolume(Stepped(current.MusicVolume, direction)); break;
            default:
                if (SwitchOf(selected) is { } look && look.IsOn != direction > 0) Activate();
                break;
        }
    }

    /// <summary>Space or Enter on the chosen row: a switch flips; on a volume nothing happens.</summary>
    public void Activate()
    {
        ShowFocus();
        switch (selected)
        {
            case MuteRow: ToggleMute(); break;
            case FullscreenRow: ToggleFullscreen(); break;
            case HintsRow: ToggleHints(); break;
            case LanguageRow: NextLanguage(); break;
        }
    }

    public void NextLanguage() => TurnLanguage(1);

    /// <summary>
    /// The next (+1) or the previous (−1) of the system's language and the ones offered, kept at once; the game's
    /// screens are built anew in it, as at a start.
    /// </summary>
    public void TurnLanguage(int direction)
    {
        var codes = LanguageCodes();
        int at = Math.Max(0, Array.IndexOf(codes, current.Language));
        string next = codes[((at + direction) % codes.Length + codes.Length) % codes.Length];
        Change(current with { Language = next }, write: true);
        var language = LanguageChoice.Chosen(next) ?? LanguageChoice.System;
        if (language == Texts.Current) return;
        Texts.Use(language);
        GameCore.Instance?.LoadScene();
    }

    /// <summary>"" for the system's, then every language offered.</summary>
    static string[] LanguageCodes() => [.. Language.Offered.Select(l => l.Code).Prepend("")];

    static string LanguageName(string code) =>
        LanguageChoice.Chosen(code)?.Name ?? Texts.Format("Settings.SystemLanguage", LanguageChoice.System.Name);

    void Change(PlayerSettings next, bool write)
    {
        if (next == current && !write) return;
        current = next;
        next.ApplyTo(Host.Current);
        unsaved = true;
        if (write) Save();
        ShowAll();
    }

    void Save()
    {
        if (!unsaved) return;
        unsaved = false;
        GameCore.Instance?.UpdateSettings(current);
    }

    /// <summary>The bars' fill while everything is muted: the volumes are kept, greyed.</summary>
    public static readonly RgbaColor MutedFill = new(0.78f, 0.68f, 0.66f, 1f);

    void ShowAll()
    {
        ShowVolume(SoundSlider, SoundKnob, SoundText, current.SoundVolume, current.Muted);
        ShowVolume(MusicSlider, MusicKnob, MusicText, current.MusicVolume, current.Muted);
        MuteSwitch?.Show(current.Muted);
        FullscreenSwitch?.Show(current.Fullscreen);
        HintsSwitch?.Show(current.KeyHints);
        if (LanguageText != null) LanguageText.Text = LanguageName(current.Language);
    }

    static void ShowVolume(SliderWidget? slider, UiRect? knob, TextWidget? text, int percent, bool muted)
    {
        if (slider != null)
        {
            slider.Value = percent / 100f;
            slider.FillColor = muted ? MutedFill : UiKit.Rose;
            if (knob != null) knob.Position = new Vec2(slider.Rect.Size.X * slider.Value, 0f);
        }
        if (text != null) text.Text = Texts.Percent(percent);
    }

    void ShowFocus()
    {
        if (Focus == null || selected >= Rows.Length) return;
        Focus.Owner.Show();
        Focus.Position = Rows[selected].Position - new Vec2(0f, FocusMargin);
        Focus.Size = Rows[selected].Size + new Vec2(2f * FocusMargin, 2f * FocusMargin);
    }

    SwitchLook? SwitchOf(int row) => row switch
    {
        MuteRow => MuteSwitch,
        FullscreenRow => FullscreenSwitch,
        HintsRow => HintsSwitch,
        _ => null,
    };

    /// <summary>The next whole step of <see cref="KeyStep"/> up or down from a volume.</summary>
    static int Stepped(int percent, int direction) =>
        PlayerSettings.Percent(direction > 0 ? (percent / KeyStep + 1) * KeyStep : ((percent + KeyStep - 1) / KeyStep - 1) * KeyStep);

    static int ToPercent(float value) => (int)MathF.Round(value * 100f);
}

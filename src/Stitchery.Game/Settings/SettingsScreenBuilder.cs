using Stitchery.Game.Flow;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Table;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Settings;

/// <summary>
/// The settings panel over a soft veil: a card with the two volumes (a speaker and a note beside their names,
/// a bar with a knob to drag, the percent), then the switches for mute, fullscreen and the key hints, and the language; and the
/// two gears that open it, on the wall beside the shop's bag and at the top right of the table.
/// </summary>
public static class SettingsScreenBuilder
{
    static readonly RgbaColor Veil = new(0.22f, 0.14f, 0.1f, 0.55f);
    static readonly RgbaColor FocusColor = new(0.95f, 0.70f, 0.30f, 0.28f);
    static readonly Vec2 RowSize = new(820f, 110f);
    static readonly Vec2 VolumeRowSize = new(820f, 190f);
    const float SliderWidth = 700f;

    public static SettingsPanel Build(SceneObject canvas, UIManager ui)
    {
        var settings = canvas.Add<SettingsPanel>();
        var panel = UiKit.Layer(canvas, "SettingsPanel");
        panel.Hide();
        settings.Panel = panel;
        UiKit.Veil(panel, Veil);
        var card = UiKit.Panel(panel, "SettingsCard", UiKit.Middle, Vec2.Zero, new Vec2(900f, 1120f), UiKit.Paper.WithAlpha(1f), radius: 56f).Owner;
        UiKit.IconTitle(card, Texts.Get("Settings.Title"), SettingsIcons.Gear, 70f, UiKit.Sky, new Vec2(-40f, 40f), 620f, 66f);
        UiKit.Button(card, "CloseSettings", UiKit.TopRight, new Vec2(-30f, 30f), new Vec2(110f, 110f), UiKit.Rose, Icons.Close, null, settings.Close);
        var focus = UiKit.Panel(card, "Focus", UiKit.Top, Vec2.Zero, RowSize, FocusColor, radius: 34f, shadow: false, pivot: UiKit.Top);
        focus.BlocksPointer = false;
        focus.Owner.Hide();
        settings.Focus = focus.Rect;
        var rows = new UiRect[SettingsPanel.RowCount];
        (rows[0], settings.SoundSlider, settings.SoundKnob, settings.SoundText) = VolumeRow(card, "SoundRow", 170f, SettingsIcons.Speaker, Texts.Get("Settings.Sound"));
        (rows[1], settings.MusicSlider, settings.MusicKnob, settings.MusicText) = VolumeRow(card, "MusicRow", 390f, SettingsIcons.Note, Texts.Get("Settings.Music"));
        (rows[2], settings.MuteSwitch) = SwitchRow(card, "Mute", 620f, Texts.Get("Settings.Mute"), settings.ToggleMute);
        (rows[3], settings.FullscreenSwitch) = SwitchRow(card, "Fullscreen", 740f, Texts.Get("Settings.Fullscreen"), settings.ToggleFullscreen);
        (rows[4], settings.HintsSwitch) = SwitchRow(card, "Hints", 860f, Texts.Get("Settings.KeyHints"), settings.ToggleHints);
        (rows[5], settings.LanguageText) = LanguageRow(card, 980f, settings.NextLanguage);
        settings.Rows = rows;
        Gears(ui, settings);
        return settings;
    }

    /// <summary>
    /// The note that says the sound went off or on, over every panel, in the top strip's free middle: on the wall
    /// over its title, on the table between its buttons and above the progress bar. It goes by itself.
    /// </summary>
    public static void AddMuteNote(SceneObject canvas, SettingsPanel settings)
    {
        var size = TableLayout.NoteSize;
        var pill = UiKit.Panel(canvas, "MuteNote", UiKit.Top, new Vec2(0f, TableLayout.NoteTop), size, UiKit.Paper.WithAlpha(1f), radius: size.Y / 2f);
        pill.BlocksPointer = false;
        settings.MuteNoteIcon = UiKit.Icon(pill.Owner, SettingsIcons.Speaker, new Vec2(-125f, 0f), 68f, UiKit.Rose);
        var note = pill.Owner.Add<TimedHint>();
        note.text = UiKit.Label(pill.Owner, "MuteNoteText", "", UiKit.Middle, new Vec2(40f, 0f), new Vec2(280f, 100f), 54f, UiKit.Ink);
        settings.MuteNote = note;
        pill.Owner.Hide();
    }

    /// <summary>The gear on the wall sits beside the shop's bag; the one on the table at the top right.</summary>
    static void Gears(UIManager ui, SettingsPanel settings)
    {
        UiKit.Button(ui.MenuPanel!, "SettingsButton", UiKit.TopLeft, new Vec2(180f, 40f), new Vec2(120f, 120f), UiKit.Sky, SettingsIcons.Gear, null, settings.Open);
        UiKit.Button(ui.GamePanel!, "TableSettingsButton", UiKit.TopRight, new Vec2(-40f, 40f), new Vec2(120f, 120f), UiKit.Sky, SettingsIcons.Gear, null, settings.Open);
    }

    static (UiRect, SliderWidget, UiRect, TextWidget) VolumeRow(SceneObject card, string name, float top, Picture icon, string label)
    {
        var row = UiKit.Node(card, name, UiKit.Top, new Vec2(0f, top), VolumeRowSize, pivot: UiKit.Top);
        UiKit.Icon(row, icon, new Vec2(-365f, -48f), 66f, UiKit.Ink);
        Name(row, label, new Vec2(90f, 6f));
        var value = UiKit.Label(row, "Value", Texts.Percent(100), UiKit.TopRight, new Vec2(-10f, 6f), new Vec2(200f, 80f), 50f, UiKit.Ink);
        value.Alignment = TextAlignment.Right;
        var bar = UiKit.Node(row, "Slider", UiKit.Bottom, new Vec2(0f, -36f), new Vec2(SliderWidth, 44f));
        var slider = bar.Add<SliderWidget>();
        slider.Interactable = true;
        slider.Step = SettingsPanel.DragStep / 100f;
        slider.TrackColor = UiKit.Track;
        slider.FillColor = UiKit.Rose;
        var knob = UiKit.Panel(bar, "Knob", new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(72f, 72f), UiKit.White, radius: 36f, pivot: UiKit.Middle);
        UiKit.Panel(knob.Owner, "Dot", UiKit.Middle, Vec2.Zero, new Vec2(26f, 26f), UiKit.Rose, radius: 13f, shadow: false).BlocksPointer = false;
        return (UiRect.Of(row), slider, knob.Rect, value);
    }

    /// <summary>A row named <paramref name="name"/> + "Row" with its label and a switch named <paramref name="name"/> + "Switch".</summary>
    static (UiRect, SwitchLook) SwitchRow(SceneObject card, string name, float top, string label, Action flip)
    {
        var row = UiKit.Node(card, name + "Row", UiKit.Top, new Vec2(0f, top), RowSize, pivot: UiKit.Top);
        Name(row, label, new Vec2(10f, 15f));
        var button = UiKit.Button(row, name + "Switch", UiKit.TopRight, new Vec2(-10f, 13f), new Vec2(156f, 84f), SwitchLook.OffColor, null, null, flip);
        var look = button.Owner.Add<SwitchLook>();
        look.Track = button.Owner.Get<ImageWidget>();
        look.Knob = UiKit.Panel(button.Owner, "Knob", UiKit.Middle, Vec2.Zero, new Vec2(68f, 68f), UiKit.White, radius: 34f).Rect;
        look.Knob.Owner.Get<ImageWidget>()!.BlocksPointer = false;
        look.Travel = 36f;
        return (UiRect.Of(row), look);
    }

    /// <summary>The language row: its name, and a pill naming the language in use, which turns to the next one.</summary>
    static (UiRect, TextWidget) LanguageRow(SceneObject card, float top, Action next)
    {
        var row = UiKit.Node(card, "LanguageRow", UiKit.Top, new Vec2(0f, top), RowSize, pivot: UiKit.Top);
        Name(row, Texts.Get("Settings.Language"), new Vec2(10f, 15f), 400f);
        var button = UiKit.Button(row, "LanguageButton", UiKit.TopRight, new Vec2(-10f, 13f), new Vec2(400f, 84f), UiKit.Sky, null, "", next);
        var text = button.Owner.GetInChildren<TextWidget>()!;
        return (UiRect.Of(row), text);
    }

    static void Name(SceneObject row, string text, Vec2 at, float width = 600f)
    {
        var name = UiKit.Label(row, "Name", text, UiKit.TopLeft, at, new Vec2(width, 80f), 52f, UiKit.Ink);
        name.Alignment = TextAlignment.Left;
    }
}

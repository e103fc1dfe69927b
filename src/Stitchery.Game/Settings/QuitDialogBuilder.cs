/*
 * Builds the quit question once, hidden, with its texts read at that moment; KeyControls shows the
 * panel when Escape on the wall finds no back button to press, and its two buttons hide it again
 * or quit the application.
 */
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Settings;

/// <summary>The question Escape asks on the wall: "Quit Stitchery?", with a button to stay and one to quit.</summary>
public static class QuitDialogBuilder
{
    public static string Question => Texts.Get("Quit.Question");
    static readonly RgbaColor Veil = new(0.22f, 0.14f, 0.1f, 0.6f);

    public static (SceneObject Panel, ButtonWidget Stay, ButtonWidget Quit) Build(SceneObject canvas)
    {
        var panel = UiKit.Layer(canvas, "QuitPanel");
        panel.Hide();
        UiKit.Veil(panel, Veil);
        var card = UiKit.Panel(panel, "QuitCard", UiKit.Middle, Vec2.Zero, new Vec2(820f, 440f), UiKit.Paper.WithAlpha(1f), radius: 56f).Owner;
        UiKit.Label(card, "QuitText", Question, UiKit.Top, new Vec2(0f, 60f), new Vec2(760f, 110f), 70f, UiKit.Ink);
        UiKit.Label(card, "QuitNote", Texts.Get("Quit.Note"), UiKit.Top, new Vec2(0f, 170f), new Vec2(760f, 70f), 44f, UiKit.Ink.WithAlpha(0.7f));
        // Centres 370 apart and widths of 330 leave a gap of 40 between the two buttons.
        var size = new Vec2(330f, 116f);
        var stay = UiKit.Button(card, "StayButton", UiKit.Bottom, new Vec2(-185f, -50f), size, UiKit.Sage, null, Texts.Get("Quit.Stay"), panel.Hide);
        var quit = UiKit.Button(card, "QuitButton", UiKit.Bottom, new Vec2(185f, -50f), size, UiKit.Rose, null, Texts.Get("Quit.Quit"), Application.Quit);
        // KeysBuilder unpacks this by position and both buttons share a type, so swapping them
        // would still compile but make Escape quit and Enter stay.
        return (panel, stay, quit);
    }
}

using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Settings;

/// <summary>
/// The keys help, opened with ? or F1: a card over a veil listing each key as a small key cap beside what it
/// does, in the order a player meets them.
/// </summary>
public static class HelpScreenBuilder
{
    static readonly RgbaColor Veil = new(0.22f, 0.14f, 0.1f, 0.6f);
    public static readonly RgbaColor CapColor = new(0.93f, 0.88f, 0.81f, 1f);
    const float RowHeight = 98f, FirstRow = 175f, CapGap = 16f, CapsRoom = 350f;

    /// <summary>Each row: its key caps, and what the keys do, in the language in use.</summary>
    public static (string[] Caps, string Does)[] Rows() =>
    [
        (["1 – 7"], Texts.Get("Keys.Spools")),
        (["Z"], Texts.Get("Keys.Undo")),
        (["A"], Texts.Get("Keys.AutoFill")),
        (["+", "-"], Texts.Get("Keys.Zoom")),
        (["0"], Texts.Get("Keys.WholeArt")),
        ([Texts.Get("Key.Space"), Texts.Get("Key.Enter")], Texts.Get("Keys.Main")),
        ([Texts.Get("Key.Esc")], Texts.Get("Keys.Back")),
        (["←", "↑", "↓", "→"], Texts.Get("Keys.Choose")),
        (["P"], Texts.Get("Keys.Print")),
        (["E"], Texts.Get("Keys.Export")),
        (["F11"], Texts.Get("Keys.Fullscreen")),
        (["M"], Texts.Get("Keys.Sound")),
        (["S"], Texts.Get("Keys.Settings")),
        (["?", "F1"], Texts.Get("Keys.Help")),
    ];

    /// <summary>The help, hidden, and its close button.</summary>
    public static (SceneObject Panel, ButtonWidget Close) Build(SceneObject canvas)
    {
        var panel = UiKit.Layer(canvas, "HelpPanel");
        panel.Hide();
        UiKit.Veil(panel, Veil);
        var rows = Rows();
        float height = FirstRow + rows.Length * RowHeight + 50f;
        var card = UiKit.Panel(panel, "HelpCard", UiKit.Middle, Vec2.Zero, new Vec2(960f, height), UiKit.Paper.WithAlpha(1f), radius: 56f).Owner;
        UiKit.IconTitle(card, Texts.Get("Keys.Title"), SettingsIcons.Keyboard, 76f, UiKit.Sky, new Vec2(-40f, 40f), 640f, 66f);
        var close = UiKit.Button(card, "CloseHelp", UiKit.TopRight, new Vec2(-30f, 30f), new Vec2(110f, 110f), UiKit.Rose, Icons.Close, null, panel.Hide);
        for (int i = 0; i < rows.Length; i++) Row(card, i, rows[i].Caps, rows[i].Does);
        return (panel, close);
    }

    static void Row(SceneObject card, int index, string[] caps, string does)
    {
        var row = UiKit.Node(card, $"Row {index + 1}", UiKit.TopLeft, new Vec2(40f, FirstRow + index * RowHeight), new Vec2(880f, RowHeight - 14f));
        // A row of many caps (the four arrows) narrows them to keep clear of the words.
        float wide = caps.Sum(CapWidth) + CapGap * (caps.Length - 1);
        float fit = MathF.Min(1f, CapsRoom / wide);
        float x = 0f;
        foreach (string cap in caps)
        {
            float width = CapWidth(cap) * fit;
            Cap(row, cap, new Vec2(x, 0f), width);
            x += width + CapGap * fit;
        }
        var text = UiKit.Label(row, "Does", does, UiKit.TopLeft, new Vec2(370f, 0f), new Vec2(510f, RowHeight - 14f), 44f, UiKit.Ink);
        text.Alignment = TextAlignment.Left;
    }

    /// <summary>A key cap: a rounded light block with the key's name, a little raised.</summary>
    public static SceneObject Cap(SceneObject parent, string text, Vec2 at, float width, float height = 84f, float fontSize = 42f)
    {
        var cap = UiKit.Panel(parent, "Cap " + text, UiKit.TopLeft, at, new Vec2(width, height), CapColor, radius: 18f);
        cap.BlocksPointer = false;
        UiKit.Label(cap.Owner, "Key", text, UiKit.Middle, Vec2.Zero, new Vec2(width, height), fontSize, UiKit.Ink);
        return cap.Owner;
    }

    /// <summary>Wide enough for the key's name at the help's size.</summary>
    public static float CapWidth(string text) => MathF.Max(84f, 34f + 26f * text.Length);
}

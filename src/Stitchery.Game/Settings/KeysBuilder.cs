using Stitchery.Game.Flow;
using Stitchery.Game.Kit;
using Stitchery.Game.MyArts;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Settings;

/// <summary>
/// Gives the screens their keys: the keys help and the quit question on top of everything, the key controls
/// with the buttons each key presses (in the order they are tried), the spools' keys and the key hints.
/// </summary>
public static class KeysBuilder
{
    public static KeyControls Build(SceneObject canvas, UIManager ui, SettingsPanel settings, Threads threads, Gallery gallery)
    {
        // The hints that follow the room lie over the screens and under the panels made next.
        var hintLayer = UiKit.Node(canvas, "KeyHintLayer", UiKit.TopLeft, Vec2.Zero, Canvas.ReferenceSize);
        var (help, closeHelp) = HelpScreenBuilder.Build(canvas);
        var (quit, stay, leave) = QuitDialogBuilder.Build(canvas);
        var keys = canvas.Add<KeyControls>();
        keys.HelpPanel = help;
        keys.QuitPanel = quit;
        keys.Settings = settings;
        keys.gallery = gallery;
        keys.WallMenu = ui.MenuPanel;
        keys.UndoButton = ui.UndoButton;
        keys.AutoButton = ui.AutoButton;
        keys.WholeArtButton = ui.WholeArtButton;
        keys.zoom = ui.zoom;
        keys.SettingsButtons = [Button(ui.MenuPanel, "SettingsButton"), Button(ui.GamePanel, "TableSettingsButton")];
        keys.BackButtons =
        [
            closeHelp, stay, Button(settings.Panel, "CloseSettings"), Button(canvas, PreviewScreenBuilder.CloseName), Button(ui.ShopPanel, "CloseShop"),
            Button(ui.BonusPanel, "SkipBonusButton"), Button(ui.GamePanel, "HomeButton"),
        ];
        keys.MainButtons =
        [
            leave, closeHelp, Button(ui.ConSetButton), Button(ui.ShareButton), Button(ui.RetryButton), Button(ui.Con2Button),
            Button(ui.RewardPanel, "NormalRewardButton"), Button(ui.BonusPanel, "GetBonusButton"), Button(canvas, PreviewScreenBuilder.StitchItName),
        ];
        canvas.Add<RollKeys>().threads = threads;
        var hinted = new List<(ButtonWidget, string)>
        {
            (keys.UndoButton!, "Z"), (keys.AutoButton!, "A"), (keys.WholeArtButton!, "0"), (stay, "Esc"), (leave, "Enter"),
            (Button(settings.MuteSwitch?.Owner), "M"), (Button(settings.FullscreenSwitch?.Owner), "F11"),
        };
        hinted.AddRange(keys.SettingsButtons.Select(b => (b, "S")));
        hinted.AddRange(keys.BackButtons.Skip(2).Select(b => (b, "Esc")));
        hinted.AddRange(keys.MainButtons.Skip(2).Select(b => (b, "Space")));
        KeyHintsBuilder.Build(canvas, hintLayer, hinted.ToArray(), threads, gallery);
        return keys;
    }

    static ButtonWidget Button(SceneObject? obj) =>
        obj?.Get<ButtonWidget>() ?? throw new InvalidOperationException($"{obj?.Name ?? "a screen"} has no button");

    /// <summary>The button named <paramref name="name"/> under <paramref name="root"/>, as the screens' builders named it.</summary>
    static ButtonWidget Button(SceneObject? root, string name) =>
        (root == null ? null : Find(root, name)) ?? throw new InvalidOperationException($"{root?.Name ?? "no screen"} has no {name}");

    static ButtonWidget? Find(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj.Get<ButtonWidget>();
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            if (Find(obj.Transform.GetChild(i).Owner, name) is { } button) return button;
        return null;
    }
}

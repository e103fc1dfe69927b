using Stitchery.Game.Flow;
using Stitchery.Game.Kit;
using Stitchery.Game.MyArts;
using Stitchery.Game.Table.Palette;
using Stitchery.Game.Wall;
using Stitchery.Game.Kit.Translations;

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
        var hintLayer = UiKit.Layer(canvas, "KeyHintLayer");
        var (help, closeHelp) = HelpScreenBuilder.Build(canvas);
        var (quit, stay, leave) = QuitDialogBuilder.Build(canvas);
        var keys = canvas.Add<KeyControls>();
        keys.HelpPanel = help;
        keys.QuitPanel = quit;
        keys.Settings = settings;
        keys.gallery = gallery;
        keys.selection = gallery.Selection;
        keys.WallMenu = ui.MenuPanel;
        keys.TableCovers = [ui.RestartConfirm!];
        keys.UndoButton = ui.UndoButton;
        keys.AutoButton = ui.AutoButton;
        keys.WholeArtButton = ui.WholeArtButton;
        keys.zoom = ui.zoom;
        keys.SettingsButtons = [Button(ui.MenuPanel, "SettingsButton"), Button(ui.GamePanel, "TableSettingsButton")];
        var keepGoing = Button(ui.RestartConfirm, "KeepStitchingButton");
        var startAgain = Button(ui.RestartConfirm, "ConfirmRestartButton");
        var plainCoins = Button(ui.RewardPanel, "NormalRewardButton");
        // Escape takes a card's way out: its close button, "Keep going", "No thanks"; a card whose one button goes on keeps it.
        keys.BackButtons =
        [
            closeHelp, stay, Button(settings.Panel, "CloseSettings"), Button(canvas, PreviewScreenBuilder.CloseName), Button(ui.ShopPanel, "CloseShop"),
            Button(ui.BonusPanel, "SkipBonusButton"), keepGoing, plainCoins, Button(ui.GamePanel, "HomeButton"),
        ];
        keys.MainButtons =
        [
            leave, closeHelp, startAgain, Button(ui.ConSetButton), Button(ui.ShareButton), Button(ui.RetryButton), Button(ui.Con2Button),
            plainCoins, Button(ui.BonusPanel, "GetBonusButton"), Button(canvas, PreviewScreenBuilder.StitchItName),
        ];
        canvas.Add<RollKeys>().threads = threads;
        var hinted = new List<(ButtonWidget, string)>
        {
            (keys.UndoButton!, "Z"), (keys.AutoButton!, "A"), (keys.WholeArtButton!, "0"), (stay, Texts.Get("Key.Esc")), (leave, Texts.Get("Key.Enter")), (startAgain, Texts.Get("Key.Enter")),
            (Button(settings.MuteSwitch?.Owner), "M"), (Button(settings.FullscreenSwitch?.Owner), "F11"),
        };
        hinted.AddRange(keys.SettingsButtons.Select(b => (b, "S")));
        // A button both keys press shows the main key's cap.
        hinted.AddRange(keys.BackButtons.Skip(2).Where(b => b != plainCoins).Select(b => (b, Texts.Get("Key.Esc"))));
        hinted.AddRange(keys.MainButtons.Skip(3).Select(b => (b, Texts.Get("Key.Space"))));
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

namespace Stitchery.Game;

/// <summary>
/// The screens' objects and widgets: panels, buttons, the progress bar of eight slots and the comparison's
/// match bar and text, under one root. The table's sewing buttons stand for the buttons the player presses.
/// </summary>
public static class ScreensBuilder
{
    public static UIManager Build(SceneObject room)
    {
        var canvas = new SceneObject("Screens", room);
        var ui = canvas.Add<UIManager>();
        ui.MenuPanel = Panel(canvas, "MenuPanel", shown: true);
        ui.GamePanel = Panel(canvas, "GamePanel", shown: false);
        ui.ComparePanel = Panel(canvas, "ComparePanel", shown: false);
        ui.ShopPanel = Panel(canvas, "ShopPanel", shown: false);
        ui.CoinPanel = Panel(canvas, "CoinPanel", shown: true);
        ui.CoinText = new SceneObject("CoinText", ui.CoinPanel).Add<TextWidget>();
        ui.MagicNeedleEffect = Panel(canvas, "MagicNeedleEffect", shown: false);
        ui.UndoButton = Button(ui.GamePanel, "UndoButton", ui.Undo);
        ui.AutoButton = Button(ui.GamePanel, "AutoButton", ui.AutoFill);
        var next = Button(ui.ComparePanel, "ConSetButton", ui.NextSet);
        ui.ConSetButton = next.Owner;
        ui.ConSetButton.Hide();
        ui.ShareButton = Button(canvas, "ShareButton", ui.Share).Owner;
        ui.ShareButton.Hide();
        ui.RetryButton = Button(canvas, "RetryButton", () => ui.Restart(true)).Owner;
        ui.RetryButton.Hide();
        ui.MatchText = new SceneObject("MatchText", ui.ComparePanel).Add<TextWidget>();
        ui.MatchBar = new SceneObject("MatchBar", ui.ComparePanel).Add<SliderWidget>();
        BuildProgressBar(ui);
        return ui;
    }

    /// <summary>The page text under the gallery, on the menu panel.</summary>
    public static TextWidget PageText(UIManager ui) => new SceneObject("PageText", ui.MenuPanel).Add<TextWidget>();

    /// <summary>A hint line on the screen, hidden by the first touch after it is shown.</summary>
    public static SceneObject Hint(SceneObject canvas, string name, string text)
    {
        var hint = new SceneObject(name, canvas);
        hint.Add<TextWidget>().Text = text;
        hint.Add<Tut>();
        hint.Hide();
        return hint;
    }

    static SceneObject Panel(SceneObject canvas, string name, bool shown)
    {
        var panel = new SceneObject(name, canvas);
        panel.SetShown(shown);
        return panel;
    }

    static ButtonWidget Button(SceneObject panel, string name, Action click)
    {
        var button = new SceneObject(name, panel).Add<ButtonWidget>();
        button.Clicked += click;
        return button;
    }

    static void BuildProgressBar(UIManager ui)
    {
        var box = new SceneObject("ProgressBox", ui.GamePanel);
        ui.ProgressBox = box.Add<UiRect>();
        ui.ProgressFills = new ImageWidget[UIManager.BarSlots];
        ui.ProgressSets = new SceneObject[UIManager.BarSlots];
        ui.Lines = new SceneObject[UIManager.BarSlots - 1];
        for (int i = 0; i < UIManager.BarSlots; i++)
        {
            ui.ProgressSets[i] = new SceneObject($"Set {i + 1}", box);
            ui.ProgressFills[i] = new SceneObject("Fill", ui.ProgressSets[i]).Add<ImageWidget>();
            if (i > 0) ui.Lines[i - 1] = new SceneObject($"Line {i}", box);
        }
    }
}

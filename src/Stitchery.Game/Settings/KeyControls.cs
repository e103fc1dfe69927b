using Stitchery.Game.Charts;
using Stitchery.Game.MyArts;
using Stitchery.Game.Table;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Settings;

/// <summary>
/// The keys of the screens: each presses a button the player sees, through the button itself, so a key does
/// exactly what the click does and nothing a click could not. Escape closes the panel on top (the keys help,
/// the quit question, the settings, the picture card, the shop) or takes its way out ("Keep going", "No thanks"),
/// else goes back from the table to the wall, and on the wall asks whether to quit; on a card whose one button
/// goes on (a set's match, the share feed) it does nothing. Space or Enter presses the screen's main button, and
/// on the wall opens the chosen frame. On the wall the arrows choose a frame (<see cref="WallSelection"/>) and P
/// prints its chart. Z (or Ctrl+Z) undoes, A auto-fills, S opens the settings, F11 (or Alt+Enter) switches
/// fullscreen, M mutes, ? or F1 shows the keys. At the table 0 shows the whole art, and + and - zoom towards the
/// needle, as the wheel does towards the pointer: no button does that. The spools' keys are <see cref="RollKeys"/>.
/// </summary>
public sealed class KeyControls : Behaviour
{
    public SceneObject? HelpPanel;
    public SceneObject? QuitPanel;
    public SettingsPanel? Settings;

    /// <summary>What Escape presses, the first one the player can press now.</summary>
    public ButtonWidget[] BackButtons = Array.Empty<ButtonWidget>();

    /// <summary>What Space and Enter press, the first one the player can press now.</summary>
    public ButtonWidget[] MainButtons = Array.Empty<ButtonWidget>();

    public ButtonWidget? UndoButton;
    public ButtonWidget? AutoButton;
    public ButtonWidget? WholeArtButton;

    /// <summary>The table's zoom, which + and - work; set when the keys are built.</summary>
    public TableZoom? zoom;
    public ButtonWidget[] SettingsButtons = Array.Empty<ButtonWidget>();

    /// <summary>Cards that lie over the wall (the picture card): while one shows, the wall's own keys wait.</summary>
    public SceneObject[] WallCovers = Array.Empty<SceneObject>();

    /// <summary>Questions that lie over the table ("Start this art again?"): while one shows, undo and auto-fill wait.</summary>
    public SceneObject[] TableCovers = Array.Empty<SceneObject>();

    /// <summary>The wall whose frames the arrows choose, its menu, and the level flow that says whether the player is away; set when the keys are built.</summary>
    public Gallery? gallery;
    public WallSelection? selection;
    public SceneObject? WallMenu;

    public static KeyControls? Instance { get; private set; }

    /// <summary>The keys help, the quit question or the settings lie over the game.</summary>
    public bool PanelOpen => HelpPanel is { IsShown: true } || QuitPanel is { IsShown: true } || Settings is { IsOpen: true };

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFrame()
    {
        bool enter = Keys.WasPressed(Key.Enter);
        if (Keys.WasPressed(Key.F11) || enter && Keys.Alt) Settings?.ToggleFullscreen();
        else if (enter || Keys.WasPressed(Key.Space)) Main();
        if (Keys.WasPressed(Key.M)) Settings?.ToggleMute();
        if (Keys.WasPressed(Key.F1) || Keys.WasPressed(Key.Question)) ToggleHelp();
        if (Keys.WasPressed(Key.Escape)) Back();
        if (HelpPanel is { IsShown: true } || QuitPanel is { IsShown: true }) return;
        if (Settings is { IsOpen: true } settings) SettingsKeys(settings);
        else GameKeys();
    }

    /// <summary>Closes the panel on top, or goes back to the wall, or asks to quit from the wall.</summary>
    public void Back()
    {
        if (PressFirst(BackButtons)) return;
        if (OnTheWall()) QuitPanel?.Show();
    }

    void Main()
    {
        if (QuitPanel is { IsShown: true } || HelpPanel is { IsShown: true }) PressFirst(MainButtons);
        else if (Settings is { IsOpen: true } settings) settings.Activate();
        else if (!PressFirst(MainButtons) && OnTheWall()) OpenSelected();
    }

    /// <summary>Enter or Space on the wall: the chosen frame, as a tap on it (the add frame of the own arts asks for a picture).</summary>
    void OpenSelected()
    {
        if (selection?.Selected is not Display display) return;
        selection.Use();
        if (display.Owner.GetInChildren<AddPictureSlot>() is { } slot && slot.Owner.IsShownInScene) slot.Tap();
        else display.Tap();
    }

    /// <summary>P on the wall: the chosen frame's print button, when its art is finished.</summary>
    void PrintSelected()
    {
        if (selection?.Selected is not Display display) return;
        selection.Use();
        if (display.PrintButton is { IsShownInScene: true } button) button.Get<PrintChartButton>()?.Press();
    }

    /// <summary>E on the wall: the chosen frame's export button, when its art is finished.</summary>
    void ExportSelected()
    {
        if (selection?.Selected is not Display display) return;
        selection.Use();
        if (display.ExportButton is { IsShownInScene: true } button) button.Get<ExportPatternButton>()?.Press();
    }

    void ToggleHelp()
    {
        if (HelpPanel == null) return;
        HelpPanel.SetShown(!HelpPanel.IsShown);
    }

    static void SettingsKeys(SettingsPanel settings)
    {
        if (Keys.WasPressed(Key.Up)) settings.SelectNext(-1);
        if (Keys.WasPressed(Key.Down) || Keys.WasPressed(Key.Tab)) settings.SelectNext(1);
        if (Keys.WasPressed(Key.Left)) settings.Adjust(-1);
        if (Keys.WasPressed(Key.Right)) settings.Adjust(1);
    }

    void GameKeys()
    {
        if (!Array.Exists(TableCovers, c => c.IsShownInScene))
        {
            if (Keys.WasPressed(Key.Z)) Press(UndoButton);
            if (Keys.WasPressed(Key.A)) Press(AutoButton);
            if (Keys.WasPressed(Key.Digit0)) Press(WholeArtButton);
            if (Keys.WasPressed(Key.Plus)) zoom?.ZoomByKeys(1);
            if (Keys.WasPressed(Key.Minus)) zoom?.ZoomByKeys(-1);
        }
        if (Keys.WasPressed(Key.S)) PressFirst(SettingsButtons);
        if (!OnTheWall() || selection == null) return;
        if (Keys.WasPressed(Key.Left)) selection.Move(-1, 0);
        if (Keys.WasPressed(Key.Right)) selection.Move(1, 0);
        if (Keys.WasPressed(Key.Up)) selection.Move(0, -1);
        if (Keys.WasPressed(Key.Down)) selection.Move(0, 1);
        if (Keys.WasPressed(Key.P)) PrintSelected();
        if (Keys.WasPressed(Key.E)) ExportSelected();
    }

    /// <summary>The player is at the wall with nothing open over it: no art on its way, no shop, no card.</summary>
    bool OnTheWall() =>
        WallMenu is { IsShownInScene: true } && gallery?.flow is { Busy: false }
        && !Array.Exists(WallCovers, c => c.IsShown);

    static bool PressFirst(ButtonWidget[] buttons)
    {
        foreach (var button in buttons)
            if (Press(button)) return true;
        return false;
    }

    /// <summary>Clicks the button as the player would, if the player could now; says whether it did.</summary>
    static bool Press(ButtonWidget? button)
    {
        if (button is not { Interactable: true } || !button.Owner.IsShownInScene) return false;
        button.Click();
        return true;
    }
}

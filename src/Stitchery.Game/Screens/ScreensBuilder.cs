namespace Stitchery.Game;

/// <summary>
/// The screens on the 1080 × 1920 canvas: the gallery's menu with the coins, the shop button and the page text;
/// the game panel with home, restart, undo, auto-fill and the progress bar of eight slots; the comparison
/// card with the match bar and text and its next-set, share and retry buttons; the shop; and the hints.
/// </summary>
public static class ScreensBuilder
{
    public const float SlotStep = 123f;
    public const float SlotWidth = 85f;

    static readonly RgbaColor RetryRose = new(0.76f, 0.30f, 0.36f, 1f);

    public static UIManager Build(SceneObject room)
    {
        var canvas = new SceneObject("Screens", room);
        canvas.Add<Canvas>();
        UiRect.Of(canvas).Size = Canvas.ReferenceSize;
        var ui = canvas.Add<UIManager>();
        ui.MenuPanel = Layer(canvas, "MenuPanel", shown: true);
        ui.GamePanel = Layer(canvas, "GamePanel", shown: false);
        ui.ComparePanel = UiKit.Panel(canvas, "ComparePanel", UiKit.Bottom, new Vec2(0f, -60f), new Vec2(940f, 450f), UiKit.Paper).Owner;
        ui.ComparePanel.Hide();
        ui.ShopPanel = ShopScreenBuilder.Build(canvas, ui);
        ui.CoinPanel = CoinPill(canvas, "CoinPanel");
        ui.CoinPanel.Hide();
        ui.MagicNeedleEffect = RewardScreenBuilder.MagicNeedle(canvas);
        BuildCoins(ui);
        BuildMenu(ui);
        BuildGamePanel(ui);
        BuildComparison(ui);
        RewardScreenBuilder.Build(ui, canvas);
        ShareScreenBuilder.Build(ui, canvas);
        return ui;
    }

    static SceneObject Layer(SceneObject canvas, string name, bool shown)
    {
        var layer = UiKit.Node(canvas, name, UiKit.Middle, Vec2.Zero, Canvas.ReferenceSize);
        layer.SetShown(shown);
        return layer;
    }

    static SceneObject CoinPill(SceneObject parent, string name) =>
        UiKit.Panel(parent, name, UiKit.TopRight, new Vec2(-40f, 44f), new Vec2(270f, 112f), UiKit.Paper, radius: 56f).Owner;

    static TextWidget CoinLabel(SceneObject pill, string name)
    {
        UiKit.Icon(pill, Icons.Coin, new Vec2(-82f, 0f), 76f, UiKit.White);
        return UiKit.Label(pill, name, "0", UiKit.Middle, new Vec2(34f, 0f), new Vec2(170f, 100f), 58f, UiKit.Ink);
    }

    /// <summary>The coin panel of the shop and the end of an art, and the wall menu's own counter in the same place.</summary>
    static void BuildCoins(UIManager ui)
    {
        ui.CoinText = CoinLabel(ui.CoinPanel!, "CoinText");
        var wall = CoinPill(ui.MenuPanel!, "MenuCoins");
        wall.Add<CoinCounter>().Text = CoinLabel(wall, "MenuCoinText");
    }

    static void BuildMenu(UIManager ui)
    {
        var menu = ui.MenuPanel!;
        var title = UiKit.Panel(menu, "Title", UiKit.Top, new Vec2(0f, 44f), new Vec2(420f, 112f), UiKit.Paper, radius: 56f);
        UiKit.Label(title.Owner, "TitleText", "My Gallery", UiKit.Middle, Vec2.Zero, new Vec2(400f, 100f), 58f, UiKit.Ink);
        UiKit.Button(menu, "ShopButton", UiKit.TopLeft, new Vec2(40f, 40f), new Vec2(120f, 120f), UiKit.Honey, Icons.Bag, null, ui.Shop);
    }

    /// <summary>The page text sits on the menu between the wall's two arrows.</summary>
    public static TextWidget PageText(UIManager ui)
    {
        var pill = UiKit.Panel(ui.MenuPanel!, "PageTextPill", UiKit.Bottom, new Vec2(0f, -254f), new Vec2(190f, 86f), UiKit.Paper, radius: 43f, pivot: UiKit.Middle);
        return UiKit.Label(pill.Owner, "PageText", "1/1", UiKit.Middle, Vec2.Zero, new Vec2(180f, 80f), 50f, UiKit.Ink);
    }

    static void BuildGamePanel(UIManager ui)
    {
        var game = ui.GamePanel!;
        UiKit.Button(game, "HomeButton", UiKit.TopLeft, new Vec2(40f, 40f), new Vec2(120f, 120f), UiKit.Sky, Icons.Home, null, ui.Menu);
        UiKit.Button(game, "RestartButton", UiKit.TopLeft, new Vec2(180f, 40f), new Vec2(120f, 120f), UiKit.Honey, Icons.Restart, null, () => ui.Restart(false));
        ui.UndoButton = UiKit.Button(game, "UndoButton", UiKit.TopLeft, new Vec2(150f, 1340f), new Vec2(150f, 150f), UiKit.Sage, Icons.Undo, null, ui.Undo, pivot: UiKit.Middle);
        ui.AutoButton = UiKit.Button(game, "AutoButton", UiKit.TopLeft, new Vec2(930f, 1340f), new Vec2(150f, 150f), UiKit.Honey, Textures.Sparkle, null, ui.AutoFill, pivot: UiKit.Middle);
        BuildProgressBar(ui, game);
    }

    /// <summary>Eight slots of 85 units every 123, with a dot between neighbours; the box is sized to the art's sets.</summary>
    static void BuildProgressBar(UIManager ui, SceneObject game)
    {
        var box = UiKit.Node(game, "ProgressBox", UiKit.Top, new Vec2(0f, 196f), new Vec2(946f, 85f));
        ui.ProgressBox = UiRect.Of(box);
        ui.ProgressFills = new ImageWidget[UIManager.BarSlots];
        ui.ProgressSets = new SceneObject[UIManager.BarSlots];
        ui.Lines = new SceneObject[UIManager.BarSlots - 1];
        var left = new Vec2(0f, 0.5f);
        for (int i = 0; i < UIManager.BarSlots; i++)
        {
            var slot = UiKit.Panel(box, $"Set {i + 1}", left, new Vec2(i * SlotStep, 0f), new Vec2(SlotWidth, SlotWidth), UiKit.Track, radius: 26f);
            ui.ProgressSets[i] = slot.Owner;
            var fill = UiKit.Panel(slot.Owner, "Fill", UiKit.Middle, Vec2.Zero, new Vec2(SlotWidth, SlotWidth), UiKit.Rose, radius: 26f, shadow: false);
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            ui.ProgressFills[i] = fill;
            if (i == 0) continue;
            var dot = UiKit.Panel(box, $"Line {i}", left, new Vec2(i * SlotStep - 26f, 0f), new Vec2(14f, 14f), UiKit.Paper, radius: 7f, shadow: false, pivot: UiKit.Middle);
            ui.Lines[i - 1] = dot.Owner;
        }
    }

    static void BuildComparison(UIManager ui)
    {
        var card = ui.ComparePanel!;
        ui.CompareTitle = UiKit.Label(card, "Title", UIManager.CompareTitleText, UiKit.Top, new Vec2(0f, 34f), new Vec2(860f, 80f), 56f, UiKit.Ink);
        ui.MatchText = UiKit.Label(card, "MatchText", "0% Match", UiKit.Top, new Vec2(0f, 112f), new Vec2(800f, 110f), 92f, UIManager.FailRed);
        var bar = UiKit.Node(card, "MatchBar", UiKit.Top, new Vec2(0f, 236f), new Vec2(760f, 52f));
        ui.MatchBar = bar.Add<SliderWidget>();
        var buttons = new Vec2(0f, -40f);
        var size = new Vec2(460f, 116f);
        ui.ConSetButton = UiKit.Button(card, "ConSetButton", UiKit.Bottom, buttons, size, UiKit.Rose, Icons.Play, "Next set", ui.NextSet).Owner;
        ui.ShareButton = UiKit.Button(card, "ShareButton", UiKit.Bottom, buttons, size, UiKit.Sage, Icons.Play, "Hang it up", ui.Reward).Owner;
        // A deep rose, so that white letters read clearly on it against the pale card.
        ui.RetryButton = UiKit.Button(card, "RetryButton", UiKit.Bottom, buttons, size, RetryRose, Icons.Restart, "Try again", () => ui.Restart(true)).Owner;
        ui.ConSetButton.Hide();
        ui.ShareButton.Hide();
        ui.RetryButton.Hide();
    }

    /// <summary>Where the wall's hints sit: under the page text, below the bottom row of frames.</summary>
    public const float WallHintFromCentre = 848f;

    /// <summary>A hint on the screen, hidden by the first touch after it is shown.</summary>
    public static SceneObject Hint(SceneObject canvas, string name, string text, float fromCentre)
    {
        var pill = UiKit.Panel(canvas, name, UiKit.Middle, new Vec2(0f, fromCentre), new Vec2(720f, 104f), UiKit.Paper, radius: 52f);
        UiKit.Label(pill.Owner, "Text", text, UiKit.Middle, Vec2.Zero, new Vec2(680f, 96f), 50f, UiKit.Ink);
        pill.Owner.Add<Tut>();
        pill.Owner.Hide();
        return pill.Owner;
    }

    /// <summary>The wall's answer to a tap on a closed page, in the wall hint's place; it goes by itself.</summary>
    public static TimedHint LockedHint(UIManager ui)
    {
        var pill = UiKit.Panel(ui.MenuPanel!, "Locked Hint", UiKit.Middle, new Vec2(0f, WallHintFromCentre), new Vec2(940f, 104f), UiKit.Paper, radius: 52f);
        UiKit.Icon(pill.Owner, Icons.Padlock, new Vec2(-410f, 0f), 58f, UiKit.Rose);
        var hint = pill.Owner.Add<TimedHint>();
        hint.text = UiKit.Label(pill.Owner, "Text", "", UiKit.Middle, new Vec2(30f, 0f), new Vec2(820f, 96f), 42f, UiKit.Ink);
        pill.Owner.Hide();
        return hint;
    }
}

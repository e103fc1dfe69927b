using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Rewards;
using Stitchery.Game.Share;
using Stitchery.Game.Shop;
using Stitchery.Game.Table;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Flow;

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
        var ui = canvas.Add<UIManager>();
        ui.MenuPanel = Layer(canvas, "MenuPanel", shown: true);
        ui.GamePanel = Layer(canvas, "GamePanel", shown: false);
        // The card's top is the foot's top, so the art shown above it stays clear of it.
        float cardHeight = 420f;
        ui.ComparePanel = UiKit.Panel(canvas, "ComparePanel", UiKit.Bottom, new Vec2(0f, cardHeight - TableLayout.FootBand), new Vec2(940f, cardHeight), UiKit.Paper).Owner;
        ui.ComparePanel.Hide();
        ui.ShopPanel = ShopScreenBuilder.Build(canvas, ui.ExitShop);
        ui.CoinPanel = CoinPill(canvas, "CoinPanel");
        ui.CoinPanel.Hide();
        ui.MagicNeedleEffect = RewardScreenBuilder.MagicNeedle(canvas);
        BuildCoins(ui);
        BuildMenu(ui);
        BuildGamePanel(ui);
        BuildComparison(ui);
        BuildRewards(ui, canvas);
        BuildShare(ui, canvas);
        return ui;
    }

    /// <summary>The reward card, the bonus offer and the coin burst, run by the screens' completion rewards.</summary>
    static void BuildRewards(UIManager ui, SceneObject canvas)
    {
        var screen = RewardScreenBuilder.Build(canvas, ui.Multiply, ui.NormalReward, ui.GetBonus, ui.SkipBonus);
        ui.RewardPanel = screen.Panel;
        ui.RewardNeedle = screen.Needle;
        ui.BaseRewardText = screen.BaseRewardText;
        ui.MulRewardText = screen.MulRewardText;
        ui.BonusPanel = screen.BonusPanel;
        ui.BonusImage = screen.BonusImage;
        ui.CoinEffect = screen.CoinEffect;
    }

    /// <summary>The share feed, run by the screens' share part.</summary>
    static void BuildShare(UIManager ui, SceneObject canvas)
    {
        var screen = ShareScreenBuilder.Build(canvas, ui.Continue);
        ui.SharePanel = screen.Panel;
        ui.Con2Button = screen.Con2Button;
        ui.Likes = screen.Likes;
        ui.scroll = screen.scroll;
        ui.Comments = screen.Comments;
        ui.CommentPref = screen.CommentPref;
        ui.hearts = screen.hearts;
        ui.effect = screen.effect;
        ui.Effects = screen.Effects;
        ui.MobileClip = screen.MobileClip;
        ui.CommentClip = screen.CommentClip;
        ui.CommentSet1 = screen.CommentSet1;
        ui.CommentSet2 = screen.CommentSet2;
        ui.CommentSet3 = screen.CommentSet3;
    }

    static SceneObject Layer(SceneObject canvas, string name, bool shown)
    {
        var layer = UiKit.Layer(canvas, name);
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
        UiKit.Label(title.Owner, "TitleText", Texts.Get("Wall.Title"), UiKit.Middle, Vec2.Zero, new Vec2(400f, 100f), 58f, UiKit.Ink);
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
        BuildTopStrip(ui, game);
        var (undoAt, autoAt) = TableLayout.AidButtons(Canvas.ReferenceSize);
        ui.UndoButton = AidButton(game, "UndoButton", undoAt, UiKit.Sage, Icons.Undo, ui.Undo);
        ui.AutoButton = AidButton(game, "AutoButton", autoAt, UiKit.Honey, Textures.Sparkle, ui.AutoFill);
        AdvertBadge.AddTo(ui.AutoButton.Owner, TableLayout.AidButton).paid = ui.AutoFillIsPaid;
        // On the canvas, which always shows, so that the foot follows the window under the comparison card too.
        var foot = ui.Owner.Add<TableScreenLayout>();
        foot.undo = ui.UndoButton.Rect;
        foot.auto = ui.AutoButton.Rect;
        foot.card = UiRect.Of(ui.ComparePanel!);
        foot.progress = ui.ProgressBox;
        ui.RestartConfirm = RestartConfirm(ui);
    }

    /// <summary>
    /// The strip along the top of the table screen: round buttons in from the left edge, in the order listed, the
    /// whole-art button in from the right beside the settings gear (pressable while the view is zoomed), and the
    /// progress bar under them. The camera keeps the art below the strip's foot.
    /// </summary>
    static void BuildTopStrip(UIManager ui, SceneObject game)
    {
        var strip = UiKit.Node(game, "TopStrip", UiKit.Top, Vec2.Zero, new Vec2(0f, TableLayout.TopStripBottom));
        UiRect.Of(strip).Stretch = UiStretch.Horizontal;
        var fromLeft = new (string name, RgbaColor colour, Picture icon, Action click)[]
        {
            ("HomeButton", UiKit.Sky, Icons.Home, ui.Menu),
            ("RestartButton", UiKit.Honey, Icons.Restart, ui.AskRestart),
        };
        for (int i = 0; i < fromLeft.Length; i++) TopButton(strip, UiKit.TopLeft, i, +1f, fromLeft[i]);
        ui.WholeArtButton = TopButton(strip, UiKit.TopRight, TableLayout.FirstRightSlot, -1f, ("WholeArtButton", UiKit.Sage, Icons.WholeArt, ui.WholeArt));
        ui.WholeArtButton.Interactable = false;
        BuildProgressBar(ui, strip);
    }

    /// <summary>The button at place <paramref name="slot"/> from one edge of the top strip.</summary>
    public static ButtonWidget TopButton(SceneObject strip, Vec2 edge, int slot, float inward, (string name, RgbaColor colour, Picture icon, Action click) button)
    {
        var at = new Vec2(inward * (TableLayout.Edge + slot * (TableLayout.TopButton + TableLayout.TopButtonGap)), TableLayout.Edge);
        return UiKit.Button(strip, button.name, edge, at, new Vec2(TableLayout.TopButton), button.colour, button.icon, null, button.click);
    }

    /// <summary>An aid button, its centre placed from the foot's middle; <see cref="TableScreenLayout"/> keeps it placed for the window.</summary>
    static ButtonWidget AidButton(SceneObject game, string name, Vec2 fromFootMiddle, RgbaColor colour, Picture icon, Action click) =>
        UiKit.Button(game, name, TableScreenLayout.FootMiddle, new Vec2(fromFootMiddle.X, -fromFootMiddle.Y), new Vec2(TableLayout.AidButton), colour, icon, null, click, pivot: UiKit.Middle);

    /// <summary>Eight slots of 85 units every 123, with a dot between neighbours; the box is sized to the art's sets.</summary>
    static void BuildProgressBar(UIManager ui, SceneObject strip)
    {
        var box = UiKit.Node(strip, "ProgressBox", UiKit.Top, new Vec2(0f, TableLayout.ProgressTop), new Vec2(946f, TableLayout.ProgressHeight));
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

    /// <summary>
    /// "Start this art again?" over a veil that keeps every press from the controls behind it: the restart acts
    /// only on its yes button; the other button goes back to stitching.
    /// </summary>
    static SceneObject RestartConfirm(UIManager ui)
    {
        var veil = UiKit.Panel(ui.GamePanel!, "RestartConfirm", UiKit.Middle, Vec2.Zero, Vec2.Zero, UiKit.Ink.WithAlpha(0f), radius: 0f, shadow: false);
        veil.Rect.Stretch = UiStretch.Both;
        veil.BlocksPointer = true;
        var card = UiKit.Panel(veil.Owner, "Card", UiKit.Middle, new Vec2(0f, -80f), new Vec2(920f, 420f), UiKit.Paper, radius: 56f);
        UiKit.Label(card.Owner, "Question", Texts.Get("Restart.Question"), UiKit.Top, new Vec2(0f, 50f), new Vec2(800f, 90f), 62f, UiKit.Ink);
        UiKit.Label(card.Owner, "Note", Texts.Get("Restart.Note"), UiKit.Top, new Vec2(0f, 140f), new Vec2(800f, 60f), 40f, UiKit.Ink.WithAlpha(0.7f));
        var size = new Vec2(410f, 116f);
        UiKit.Button(card.Owner, "KeepStitchingButton", UiKit.Bottom, new Vec2(-220f, -50f), size, UiKit.Sage, Icons.Play, Texts.Get("Restart.Keep"), ui.KeepStitching);
        UiKit.Button(card.Owner, "ConfirmRestartButton", UiKit.Bottom, new Vec2(220f, -50f), size, UiKit.Honey, Icons.Restart, Texts.Get("Restart.Confirm"), ui.ConfirmRestart);
        veil.Owner.Hide();
        return veil.Owner;
    }

    static void BuildComparison(UIManager ui)
    {
        var card = ui.ComparePanel!;
        ui.CompareTitle = UiKit.Label(card, "Title", Texts.Get("Compare.Title"), UiKit.Top, new Vec2(0f, 28f), new Vec2(860f, 76f), 54f, UiKit.Ink);
        ui.MatchText = UiKit.Label(card, "MatchText", Texts.Format("Compare.Match", Texts.Percent(0)), UiKit.Top, new Vec2(0f, 98f), new Vec2(800f, 104f), 88f, UIManager.FailRed);
        var bar = UiKit.Node(card, "MatchBar", UiKit.Top, new Vec2(0f, 208f), new Vec2(760f, 48f));
        ui.MatchBar = bar.Add<SliderWidget>();
        var buttons = new Vec2(0f, -36f);
        var size = new Vec2(460f, 116f);
        ui.ConSetButton = UiKit.Button(card, "ConSetButton", UiKit.Bottom, buttons, size, UiKit.Rose, Icons.Play, Texts.Get("Compare.NextSet"), ui.NextSet).Owner;
        ui.ShareButton = UiKit.Button(card, "ShareButton", UiKit.Bottom, buttons, size, UiKit.Sage, Icons.Play, Texts.Get("Compare.HangUp"), ui.Reward).Owner;
        // A deep rose, so that white letters read clearly on it against the pale card.
        ui.RetryButton = UiKit.Button(card, "RetryButton", UiKit.Bottom, buttons, size, RetryRose, Icons.Restart, Texts.Get("Compare.TryAgain"), () => ui.Restart(true)).Owner;
        ui.ConSetButton.Hide();
        ui.ShareButton.Hide();
        ui.RetryButton.Hide();
    }

    /// <summary>Where the wall's hints sit: under the page text, below the bottom row of frames.</summary>
    public const float WallHintFromCentre = 848f;

    /// <summary>A hint on the screen, hidden by the first touch after it is shown.</summary>
    public static SceneObject Hint(SceneObject canvas, string name, string text, float fromCentre, float width = 720f)
    {
        var pill = UiKit.Panel(canvas, name, UiKit.Middle, new Vec2(0f, fromCentre), new Vec2(width, 104f), UiKit.Paper, radius: 52f);
        UiKit.Label(pill.Owner, "Text", text, UiKit.Middle, Vec2.Zero, new Vec2(width - 40f, 96f), 50f, UiKit.Ink);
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

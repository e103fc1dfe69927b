using Stitchery.Game.Arts;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Adverts;

/// <summary>
/// The widgets of one house advert screen, on a canvas of its own over the game's: a countdown or close button,
/// a card with one of our arts in a frame and a button that leads to it, and at the foot the advert's progress,
/// its status and, for a rewarded advert, the early close without reward or the word that the reward is earned.
/// </summary>
public sealed class AdvertWidgets
{
    public static string ActionLabel => Texts.Get("Advert.Action");

    public static string ActionTakenLabel => Texts.Get("Advert.ActionTaken");

    public static readonly RgbaColor Backdrop = new(0.22f, 0.15f, 0.14f, 1f);

    static readonly RgbaColor Glow = new(0.89f, 0.45f, 0.50f, 0.16f);
    static readonly RgbaColor Wood = new(0.71f, 0.51f, 0.35f, 1f);
    static readonly RgbaColor Aida = new(0.98f, 0.95f, 0.89f, 1f);
    static readonly RgbaColor SoftInk = new(0.33f, 0.22f, 0.18f, 0.72f);
    static readonly RgbaColor BarTrack = new(1f, 1f, 1f, 0.16f);
    static readonly RgbaColor Cocoa = new(0.55f, 0.42f, 0.37f, 1f);
    static readonly RgbaColor Cream = new(1f, 0.95f, 0.88f, 0.9f);

    AdvertWidgets(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Canvas Canvas { get; private set; } = null!;
    public ButtonWidget Close { get; private set; } = null!;
    public SceneObject Countdown { get; private set; } = null!;
    public TextWidget CountdownText { get; private set; } = null!;
    public ButtonWidget? Action { get; private set; }
    public TextWidget? ActionText { get; private set; }
    public ButtonWidget? Skip { get; private set; }
    public SceneObject? Reward { get; private set; }
    public TextWidget Status { get; private set; } = null!;
    public ImageWidget BarFill { get; private set; } = null!;

    /// <summary>
    /// Builds the screen. <paramref name="close"/> runs for the close button and the early close; <paramref name="action"/>
    /// for the card's button, which is left out when the advert shows no art.
    /// </summary>
    public static AdvertWidgets Build(ArtSet? art, Picture? picture, string tagline, bool rewarded, Action close, Action action)
    {
        var root = new SceneObject("Advert Screen");
        root.KeepAcrossScenes();
        var w = new AdvertWidgets(root) { Canvas = root.Add<Canvas>() };
        var backdrop = UiKit.Panel(root, "Advert Backdrop", UiKit.Middle, Vec2.Zero, new Vec2(4000f, 4000f), Backdrop, radius: 0f, shadow: false);
        // The whole window is the advert's: a press anywhere on it is kept from the game.
        backdrop.BlocksPointer = true;
        UiKit.Panel(root, "Advert Glow", UiKit.Middle, new Vec2(0f, -140f), new Vec2(1400f, 1400f), Glow, radius: 700f, shadow: false).BlocksPointer = false;
        w.BuildTopBar(rewarded, close);
        w.BuildCard(art, picture, tagline, action);
        w.BuildFooter(rewarded, close);
        return w;
    }

    public void Remove()
    {
        Root.Hide();
        SceneObject.Destroy(Root);
    }

    /// <summary>The card's button was pressed: it says so and cannot be pressed again.</summary>
    public void MarkActionTaken()
    {
        if (Action != null) Action.Interactable = false;
        if (ActionText != null) ActionText.Text = ActionTakenLabel;
    }

    void BuildTopBar(bool rewarded, Action close)
    {
        var tag = UiKit.Panel(Root, "Advert Tag", UiKit.TopLeft, new Vec2(48f, 56f), new Vec2(rewarded ? 330f : 200f, 76f), UiKit.Honey, radius: 38f, shadow: false, pivot: UiKit.TopLeft);
        UiKit.Label(tag.Owner, "Label", Texts.Get(rewarded ? "Advert.Rewarded" : "Advert.Plain"), UiKit.Middle, Vec2.Zero, new Vec2(320f, 76f), 36f, UiKit.White).Shadow = UiShadow.UnderText;
        var badge = UiKit.Panel(Root, "Advert Countdown", UiKit.TopRight, new Vec2(-48f, 40f), new Vec2(124f, 124f), UiKit.Paper, radius: 62f, pivot: UiKit.TopRight);
        Countdown = badge.Owner;
        CountdownText = UiKit.Label(badge.Owner, "Seconds", "", UiKit.Middle, Vec2.Zero, new Vec2(124f, 124f), 58f, UiKit.Ink);
        Close = UiKit.Button(Root, "Advert Close", UiKit.TopRight, new Vec2(-48f, 40f), new Vec2(124f, 124f), UiKit.Rose, Icons.Close, null, close, pivot: UiKit.TopRight);
        Close.Owner.Hide();
    }

    void BuildCard(ArtSet? art, Picture? picture, string tagline, Action action)
    {
        var card = UiKit.Panel(Root, "Advert Card", UiKit.Middle, new Vec2(0f, -70f), new Vec2(900f, 1250f), UiKit.Paper, radius: 60f).Owner;
        UiKit.Label(card, "Advert Club", Texts.Get("Advert.Club"), UiKit.Top, new Vec2(0f, 64f), new Vec2(820f, 64f), 46f, UiKit.Rose, pivot: UiKit.Top);
        var frame = UiKit.Panel(card, "Advert Frame", UiKit.Top, new Vec2(0f, 160f), new Vec2(660f, 660f), Wood, radius: 30f, pivot: UiKit.Top).Owner;
        var aida = UiKit.Panel(frame, "Advert Aida", UiKit.Middle, Vec2.Zero, new Vec2(596f, 596f), Aida, radius: 14f, shadow: false).Owner;
        if (picture != null)
        {
            var image = UiKit.Node(aida, "Advert Art", UiKit.Middle, Vec2.Zero, new Vec2(500f, 500f)).Add<ImageWidget>();
            image.Picture = picture;
            image.PreserveAspect = true;
        }
        UiKit.Label(card, "Advert Name", art == null ? Texts.Get("Advert.NewPattern") : TitleOf(art.name), UiKit.Top, new Vec2(0f, 860f), new Vec2(820f, 110f), 92f, UiKit.Ink, pivot: UiKit.Top);
        UiKit.Label(card, "Advert Tagline", tagline, UiKit.Top, new Vec2(0f, 975f), new Vec2(820f, 60f), 44f, SoftInk, pivot: UiKit.Top);
        if (art == null) return;
        Action = UiKit.Button(card, "Advert Action", UiKit.Bottom, new Vec2(0f, -56f), new Vec2(640f, 128f), UiKit.Sage, Icons.Home, ActionLabel, action, pivot: UiKit.Bottom);
        ActionText = Action.Owner.Transform.GetChild(Action.Owner.Transform.ChildCount - 1).Owner.Get<TextWidget>();
    }

    void BuildFooter(bool rewarded, Action close)
    {
        Status = UiKit.Label(Root, "Advert Status", "", UiKit.Bottom, new Vec2(0f, -236f), new Vec2(1000f, 60f), 40f, Cream, pivot: UiKit.Bottom);
        var track = UiKit.Panel(Root, "Advert Bar", UiKit.Bottom, new Vec2(0f, -184f), new Vec2(880f, 30f), BarTrack, radius: 15f, shadow: false, pivot: UiKit.Bottom).Owner;
        BarFill = UiKit.Panel(track, "Advert Bar Fill", UiKit.Middle, Vec2.Zero, new Vec2(880f, 30f), UiKit.Honey, radius: 15f, shadow: false);
        BarFill.FillMethod = FillMethod.Horizontal;
        if (!rewarded) return;
        Skip = UiKit.Button(Root, "Advert Skip", UiKit.Bottom, new Vec2(0f, -60f), new Vec2(560f, 100f), Cocoa, Icons.Close, Texts.Get("Advert.Skip"), close, pivot: UiKit.Bottom);
        Skip.Owner.Hide();
        var reward = UiKit.Panel(Root, "Advert Reward", UiKit.Bottom, new Vec2(0f, -60f), new Vec2(560f, 100f), UiKit.Honey, radius: 50f, pivot: UiKit.Bottom).Owner;
        UiKit.Icon(reward, Icons.Star, new Vec2(-200f, 0f), 60f, UiKit.White);
        UiKit.Label(reward, "Label", Texts.Get("Advert.Earned"), UiKit.Middle, new Vec2(30f, 0f), new Vec2(440f, 100f), 44f, UiKit.White).Shadow = UiShadow.UnderText;
        Reward = reward;
        Reward.Hide();
    }

    /// <summary>"sailboat" reads "Sailboat", "teddy-bear" reads "Teddy bear", each in the language in use.</summary>
    public static string TitleOf(string name)
    {
        string words = Texts.ArtName(name).Replace('_', ' ').Trim();
        return words.Length == 0 ? Texts.Get("Advert.NewPattern") : char.ToUpperInvariant(words[0]) + words[1..];
    }
}

/*
 * Lays out the reward widgets in code and leaves running them to others. Build makes one
 * RewardScreen and passes it through the steps, each of which stores the widgets that must change
 * later, so the record is complete only when Build returns. Button presses go straight to the
 * actions the caller supplies. The magic-needle effect is made by a separate call and returned on
 * its own, and its NeedleGlow does nothing until it is given a drawer. Both cards and both effects
 * are handed over hidden, so showing them is up to the code that holds them.
 */
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Rewards;

/// <summary>
/// The reward screens: the card with the multiplier dial and its two buttons, the coins that fly to the counter,
/// the bonus needle offer, and the magic-needle sparkles over the needle.
/// </summary>
public static class RewardScreenBuilder
{
    /// <summary>
    /// Keep these in the dial picture's proportions: BuildDial takes its scale from the width
    /// alone, while the needle's anchor uses the picture's height.
    /// </summary>
    static readonly Vec2 DialSize = new(700f, 372f);
    static readonly RgbaColor SoftInk = UiKit.Ink.WithAlpha(0.7f);
    const float CoinCount = 14;

    /// <summary>
    /// The reward card, the bonus offer and the coin burst on the canvas; their buttons multiply the coins, take
    /// the plain amount, get the bonus needle and skip it.
    /// </summary>
    public static RewardScreen Build(SceneObject canvas, Action multiply, Action plain, Action getBonus, Action skipBonus)
    {
        var screen = new RewardScreen();
        BuildRewardCard(screen, canvas, multiply, plain);
        BuildBonusPanel(screen, canvas, getBonus, skipBonus);
        // Made after both cards, so that the coins fly over them.
        screen.CoinEffect = CoinEffect(canvas);
        return screen;
    }

    /// <summary>
    /// Fills Panel here, and the needle and the two amount texts through the steps it calls; the
    /// card is hidden only once its content is in place.
    /// </summary>
    static void BuildRewardCard(RewardScreen screen, SceneObject canvas, Action multiply, Action plain)
    {
        var card = UiKit.Panel(canvas, "RewardPanel", UiKit.Bottom, new Vec2(0f, -60f), new Vec2(960f, 1010f), UiKit.Paper, radius: 56f).Owner;
        screen.Panel = card;
        UiKit.Label(card, "Title", Texts.Get("Reward.Title"), UiKit.Top, new Vec2(0f, 40f), new Vec2(880f, 90f), 72f, UiKit.Ink);
        UiKit.Label(card, "Hint", Texts.Get("Reward.Hint"), UiKit.Top, new Vec2(0f, 130f), new Vec2(880f, 60f), 40f, SoftInk);
        BuildDial(screen, card);
        BuildMultiplyButton(screen, card, multiply);
        BuildPlainButton(screen, card, plain);
        card.Hide();
    }

    /// <summary>
    /// Places the zone labels in the picture's own measurements scaled to the node, then the needle
    /// at the sweep's start and the hub button over its turning end.
    /// </summary>
    static void BuildDial(RewardScreen screen, SceneObject card)
    {
        var dial = UiKit.Node(card, "Dial", UiKit.Top, new Vec2(0f, 206f), DialSize);
        dial.Add<ImageWidget>().Picture = DialPicture.Dial;
        float scale = DialSize.X / DialPicture.Width;
        var hub = new Vec2(DialPicture.HubX, DialPicture.HubY) * scale;
        // Halfway between the inner and outer radius, so each label sits in the middle of the
        // coloured band.
        float labelRadius = (DialPicture.InnerRadius + DialPicture.OuterRadius) / 2f * scale;
        // Four zones need five bounds, so ZoneEnds must hold three angles, in the same degrees and
        // order as the sweep from Start to End.
        float[] bounds = [DialSweep.Start, .. DialPicture.ZoneEnds, DialSweep.End];
        for (int k = 2; k <= 5; k++)
        {
            // The needle picture points left at rotation 0, hence the added 180 degrees. A zone
            // centred on -90 gives a direction of 90 degrees, straight above the hub.
            float direction = (180f + (bounds[k - 2] + bounds[k - 1]) / 2f) * MathF.PI / 180f;
            // The sine is negated because layout y grows downwards.
            var at = hub + new Vec2(MathF.Cos(direction), -MathF.Sin(direction)) * labelRadius;
            var label = UiKit.Label(dial, $"Zone x{k}", $"×{k}", UiKit.TopLeft, at, new Vec2(120f, 64f), 50f, UiKit.White, pivot: UiKit.Middle);
            label.Shadow = UiShadow.UnderText;
        }
        var hubAnchor = new Vec2(0.5f, DialPicture.HubY / DialPicture.Height);
        // The pivot lies near the right end, at the needle's eye, so that rotation swings the
        // point on the left around the hub.
        var pointer = UiKit.Node(dial, "RewardNeedle", hubAnchor, Vec2.Zero, new Vec2(300f, 46f), pivot: new Vec2(0.97f, 0.5f));
        var needle = pointer.Add<ImageWidget>();
        needle.Picture = RewardPictures.Pointer;
        screen.Needle = UiRect.Of(pointer);
        // The same angle DialSweep gives for sweep 0, so the needle rests in the ×2 zone before it
        // is first moved.
        screen.Needle.Rotation = DialSweep.Start;
        var button = UiKit.Node(dial, "Hub", hubAnchor, Vec2.Zero, new Vec2(84f, 84f), pivot: UiKit.Middle).Add<ImageWidget>();
        button.Picture = RewardPictures.Hub;
    }

    /// <summary>The big button: the advert sign, the multiplied amount and a coin.</summary>
    static void BuildMultiplyButton(RewardScreen screen, SceneObject card, Action multiply)
    {
        var size = new Vec2(640f, 150f);
        var button = PlainButton(card, "MultiplyButton", new Vec2(0f, -150f), size, UiKit.Sage, multiply);
        UiKit.Icon(button, RewardPictures.Advert, new Vec2(-220f, 0f), 76f, UiKit.White);
        screen.MulRewardText = UiKit.Label(button, "MulRewardText", "+0", UiKit.Middle, new Vec2(10f, 0f), new Vec2(300f, 140f), 76f, UiKit.White);
        screen.MulRewardText.Shadow = UiShadow.UnderText;
        UiKit.Icon(button, Icons.Coin, new Vec2(210f, 0f), 80f, UiKit.White);
    }

    /// <summary>The small way out: "No thanks, take" the base amount.</summary>
    static void BuildPlainButton(RewardScreen screen, SceneObject card, Action plain)
    {
        var button = PlainButton(card, "NormalRewardButton", new Vec2(0f, -36f), new Vec2(560f, 92f), UiKit.Track.WithAlpha(0.6f), plain);
        // Text and amount grow away from the coin: this label's right edge is fixed at 50, the
        // coin sits at 86 and the amount's left edge is fixed at 118. A longer translation or
        // number therefore leaves the gaps beside the coin unchanged.
        var text = UiKit.Label(button, "Label", Texts.Get("Reward.NoThanksTake"), UiKit.Middle, new Vec2(50f, 0f), new Vec2(320f, 80f), 40f, SoftInk, pivot: new Vec2(1f, 0.5f));
        text.Alignment = TextAlignment.Right;
        UiKit.Icon(button, Icons.Coin, new Vec2(86f, 0f), 48f, UiKit.White);
        screen.BaseRewardText = UiKit.Label(button, "BaseRewardText", "0", UiKit.Middle, new Vec2(118f, 0f), new Vec2(150f, 80f), 44f, UiKit.Ink, pivot: new Vec2(0f, 0.5f));
        screen.BaseRewardText.Alignment = TextAlignment.Left;
    }

    /// <summary>A pill button at the foot of a card, whose content the caller lays out.</summary>
    static SceneObject PlainButton(SceneObject parent, string name, Vec2 offset, Vec2 size, RgbaColor colour, Action click) =>
        UiKit.Button(parent, name, UiKit.Bottom, offset, size, colour, null, null, click).Owner;

    /// <summary>
    /// The glow, picture and sparkles share the centre (0, -40); move them together.
    /// </summary>
    static void BuildBonusPanel(RewardScreen screen, SceneObject canvas, Action getBonus, Action skipBonus)
    {
        var card = UiKit.Panel(canvas, "BonusPanel", UiKit.Middle, new Vec2(0f, 80f), new Vec2(860f, 1000f), UiKit.Paper, radius: 56f).Owner;
        screen.BonusPanel = card;
        UiKit.Label(card, "Title", Texts.Get("Bonus.Title"), UiKit.Top, new Vec2(0f, 50f), new Vec2(780f, 100f), 80f, UiKit.Ink);
        UiKit.Label(card, "Hint", Texts.Get("Bonus.Hint"), UiKit.Top, new Vec2(0f, 150f), new Vec2(780f, 60f), 40f, SoftInk);
        // The radius is half the side, which makes the panel a circle.
        UiKit.Panel(card, "Glow", UiKit.Middle, new Vec2(0f, -40f), new Vec2(420f, 420f), UiKit.Honey.WithAlpha(0.3f), radius: 210f, shadow: false);
        // Starts with the drawn needle; BonusImage is kept so that another picture can replace it.
        screen.BonusImage = UiKit.Icon(card, RewardPictures.Needle, new Vec2(0f, -40f), 360f, UiKit.White);
        screen.BonusImage.Owner.Name = "BonusImage";
        Sparkles(card, new Vec2(0f, -40f), 230f, 5);
        var get = PlainButton(card, "GetBonusButton", new Vec2(0f, -150f), new Vec2(560f, 140f), UiKit.Sage, getBonus);
        UiKit.Icon(get, RewardPictures.Advert, new Vec2(-170f, 0f), 72f, UiKit.White);
        UiKit.Label(get, "Label", Texts.Get("Bonus.Get"), UiKit.Middle, new Vec2(30f, 0f), new Vec2(300f, 130f), 64f, UiKit.White).Shadow = UiShadow.UnderText;
        var skip = PlainButton(card, "SkipBonusButton", new Vec2(0f, -40f), new Vec2(400f, 86f), UiKit.Track.WithAlpha(0.6f), skipBonus);
        UiKit.Label(skip, "Label", Texts.Get("Bonus.NoThanks"), UiKit.Middle, Vec2.Zero, new Vec2(380f, 80f), 40f, SoftInk);
        card.Hide();
    }

    /// <summary>A ring of twinkling sparkles around a point of a panel.</summary>
    public static Twinkle Sparkles(SceneObject parent, Vec2 centre, float radius, int count)
    {
        // The ring has no size, so its children's offsets are measured from the centre itself.
        var ring = UiKit.Node(parent, "Sparkles", UiKit.Middle, centre, Vec2.Zero);
        var twinkle = ring.Add<Twinkle>();
        twinkle.Sparkles = new ImageWidget[count];
        for (int i = 0; i < count; i++)
        {
            // Spreads the sparkles evenly, turned by 0.4 radians (about 23 degrees) so that the
            // first is not level with the centre. With a count of 0 the loop never runs, so
            // nothing is divided by zero.
            float angle = i * MathF.Tau / count + 0.4f;
            // Every second sparkle is drawn in to 0.8 of the radius: 230 gives 230 and 184 in
            // turn.
            var at = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * radius * (i % 2 == 0 ? 1f : 0.8f);
            var sparkle = UiKit.Node(ring, "Sparkle", UiKit.Middle, at, new Vec2(70f, 70f), UiKit.Middle).Add<ImageWidget>();
            sparkle.Picture = Textures.Sparkle;
            sparkle.Color = new RgbaColor(1f, 0.9f, 0.55f, 1f);
            // Lets presses through to whatever lies beneath the sparkle.
            sparkle.BlocksPointer = false;
            twinkle.Sparkles[i] = sparkle;
        }
        return twinkle;
    }

    /// <summary>
    /// Stacks the coins at the burst's starting point and hands their rectangles to CoinBurst to
    /// move. Its sound player is not set here; the scene connects it later.
    /// </summary>
    static SceneObject CoinEffect(SceneObject canvas)
    {
        var layer = UiKit.Layer(canvas, "CoinEffect");
        var burst = layer.Add<CoinBurst>();
        burst.Clip = RewardSounds.Coins;
        burst.Coins = new UiRect[(int)CoinCount];
        for (int i = 0; i < burst.Coins.Length; i++)
        {
            var coin = UiKit.Node(layer, "Coin", UiKit.TopLeft, burst.From, new Vec2(84f, 84f), UiKit.Middle).Add<ImageWidget>();
            coin.Picture = Icons.Coin;
            // The coins cross the screen above the buttons and must not catch their presses.
            coin.BlocksPointer = false;
            coin.Shadow = UiShadow.Soft;
            burst.Coins[i] = coin.Rect;
        }
        layer.Hide();
        return layer;
    }

    /// <summary>Sparkles that sit over the needle on the table while the magic-needle effect shows.</summary>
    public static SceneObject MagicNeedle(SceneObject canvas)
    {
        // The position here is only a start: NeedleGlow rewrites it from the needle's screen
        // point, and sets the scale to 0 when the needle is out of sight.
        var glow = UiKit.Node(canvas, "MagicNeedleEffect", UiKit.TopLeft, Vec2.Zero, Vec2.Zero, UiKit.Middle);
        glow.Add<NeedleGlow>();
        // A child of the glow, so it moves and vanishes with it; the radii come out as 70 and 56.
        var ring = Sparkles(glow, Vec2.Zero, 70f, 6);
        ring.Speed = 7f;
        glow.Hide();
        return glow;
    }
}

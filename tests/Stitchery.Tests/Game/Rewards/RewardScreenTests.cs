/*
 * Checks the reward screen after a passed art: the plain coins, the coins multiplied by the
 * swinging pointer, the adverts between them, and the coin effect that leads on to the share feed.
 * The tests that need a reward start from PassedArt, whose match of 87% makes 87 the plain amount
 * and 174 the amount at factor 2. The dial is checked twice, once for the coins that the screen
 * pays at a pointer position and once for the colour painted there, and both must agree with the
 * same zones. A last test covers the glow of the magic needle, which needs no reward.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class RewardScreenTests
{
    /// <summary>
    /// The literals 87, 174 and 274 in the tests follow from this value and have to change with it.
    /// </summary>
    const float Match = 0.87f;

    /// <summary>On the wall with a game core, an art of 87% is scored and framed until the share button shows.</summary>
    static TableSession PassedArt()
    {
        var game = new TableSession(prepare: TableSession.ReturningPlayer);
        GameManager.Instance!.Completed(Match);
        game.RunUntil(() => game.Screens.ShareButton!.IsShownInScene);
        return game;
    }

    [Fact]
    public void The_plain_coins_are_the_match_in_percent_and_the_coin_effect_leads_to_the_share_feed()
    {
        using var game = PassedArt();
        var ui = game.Screens;
        int coins = GameManager.Instance!.Coin;
        game.Tap("ShareButton");
        game.WatchAdvert();
        Assert.True(ui.RewardPanel!.IsShownInScene);
        Assert.False(ui.ComparePanel!.IsShown);
        Assert.False(ui.ShareButton!.IsShown, "the share button must not come back with the next set comparison");
        Assert.Equal("87", ui.BaseRewardText!.Text);
        Assert.True(ui.inReward);

        game.Tap("NormalRewardButton");
        Assert.Equal(coins + 87, GameManager.Instance.Coin);
        Assert.Equal((coins + 87).ToString(), ui.CoinText!.Text);
        Assert.False(ui.RewardPanel.IsShown);
        Assert.True(ui.CoinEffect!.IsShownInScene);
        // Taken after the plain coins were chosen and compared again when the feed opens: the
        // pointer must have stopped with the choice.
        float angle = ui.RewardNeedle!.Rotation;
        // The coins fly for 1.2 s: 72 frames after the one in which the button was released.
        game.Run(71);
        Assert.True(ui.CoinEffect.IsShown);
        Assert.False(ui.SharePanel!.IsShown);
        game.Run();
        Assert.False(ui.CoinEffect.IsShown);
        Assert.True(ui.SharePanel.IsShownInScene);
        Assert.False(ui.CoinPanel!.IsShown);
        Assert.Equal(angle, ui.RewardNeedle.Rotation);
    }

    /// <summary>Sweep positions reached by whole frames: 2 × frame time each, one way and then back.</summary>
    [Theory]
    [InlineData(new[] { 0.045f }, 2)]
    [InlineData(new[] { 0.09f }, 2)]      // t = 0.18 exactly
    [InlineData(new[] { 0.0905f }, 3)]
    [InlineData(new[] { 0.25f }, 3)]      // t = 0.5 exactly
    [InlineData(new[] { 0.2505f }, 4)]
    [InlineData(new[] { 0.41f }, 4)]      // t = 0.82 exactly
    [InlineData(new[] { 0.4105f }, 5)]
    [InlineData(new[] { 0.55f }, 5)]      // past the end, the pointer held at -175
    [InlineData(new[] { 0.55f, 0.2f }, 4)] // back from 1.1 to 0.7
    public void The_multiplied_coins_follow_the_zone_the_swinging_pointer_is_in(float[] frames, int factor)
    {
        using var game = PassedArt();
        var ui = game.Screens;
        int coins = GameManager.Instance!.Coin;
        GameLoop.RunFrame(0f);
        // Opens the reward without the share advert. The pointer starts at position 0, in the zone
        // of factor 2, so the text shows 2 × 87 = 174.
        ui.Reward();
        Assert.Equal("+174", ui.MulRewardText!.Text);
        // The test's own model of the sweep. t is not clamped here: frames of 0.55 and 0.2 take it
        // to 1.1, turn it round, and bring it to 1.1 - 0.4 = 0.7, in the zone of factor 4.
        float t = 0f, direction = 1f;
        foreach (float frame in frames)
        {
            GameLoop.RunFrame(frame);
            t += 2f * frame * direction;
            if (t > 1f) direction = -1f;
        }
        Assert.Equal(87 * factor, ui.MulReward);
        Assert.Equal("+" + 87 * factor, ui.MulRewardText.Text);
        // Only the angle is clamped: -5 at t = 0, -124 at 0.7, and -175 from 1 onwards. The 3 is
        // the number of decimal places compared.
        Assert.Equal(-5f - 170f * Math.Clamp(t, 0f, 1f), ui.RewardNeedle!.Rotation, 3);

        // The payment below must be 87 times the factor just checked, so the pointer may not move
        // into another zone during the press.
        game.TapStill("MultiplyButton");
        Assert.Equal(coins, GameManager.Instance.Coin);
        Assert.True(ui.inReward, "the advert plays first");
        game.WatchAdvert();
        Assert.Equal(coins + 87 * factor, GameManager.Instance.Coin);
        Assert.False(ui.inReward);
        Assert.False(ui.RewardPanel!.IsShown);
        Assert.True(ui.CoinEffect!.IsShown);
    }

    /// <summary>
    /// Apart from the two near the ends, the positions lie in pairs just before and just after the
    /// zone borders at 0.18, 0.5 and 0.82.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.17f)]
    [InlineData(0.19f)]
    [InlineData(0.49f)]
    [InlineData(0.51f)]
    [InlineData(0.81f)]
    [InlineData(0.83f)]
    [InlineData(0.98f)]
    public void The_dial_shows_under_the_pointer_the_colour_of_the_factor_it_gives(float t)
    {
        // Turns the pointer's angle into a direction from the hub: -5 becomes 175°, at the left
        // end of the half circle, and -175 becomes 5°, at the right end.
        float direction = (180f + DialSweep.Angle(t)) * MathF.PI / 180f;
        // Halfway between the two radii, the sample keeps clear of the ring's edges.
        float r = (DialPicture.InnerRadius + DialPicture.OuterRadius) / 2f;
        int x = (int)(DialPicture.HubX + r * MathF.Cos(direction)), y = (int)(DialPicture.HubY - r * MathF.Sin(direction));
        var seen = DialPicture.Dial.GetPixel(x, y);
        var zones = DialPicture.ZoneColours;
        // The nearest zone colour is taken, so the pixel need not equal it exactly. Zone 0 stands
        // for factor 2, hence the + 2 below.
        int nearest = Enumerable.Range(0, zones.Length).MinBy(k => Distance(zones[k], seen));
        Assert.Equal(DialSweep.Multiplier(t), nearest + 2);
    }

    /// <summary>
    /// The squared distance is enough to find the nearest colour, and alpha is left out.
    /// </summary>
    static float Distance(RgbaColor a, RgbaColor b) =>
        (a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b);

    [Theory]
    [InlineData(false, false)] // no advert ready
    [InlineData(true, true)]   // closed before its end
    public void A_multiplier_advert_that_grants_nothing_leaves_the_dial_swinging_for_another_try(bool ready, bool closedEarly)
    {
        using var game = PassedArt();
        var ui = game.Screens;
        var flow = GameManager.Instance!;
        game.Tap("ShareButton");
        game.WatchAdvert();
        int coins = flow.Coin, rewarded = Host.Current.Store.GetInt("RCount", 0);
        // Set only after the share button's advert has been watched, so that it governs the
        // multiplier's advert alone.
        Host.Current.Ads.Settings = AdSettings.Instant with { Ready = ready, AdvertSeconds = 1f, CloseAfterSeconds = 0.2f, CloseEarly = closedEarly };

        game.Tap("MultiplyButton");
        game.RunUntil(() => Host.Current.Ads.Showing == null);
        float angle = ui.RewardNeedle!.Rotation;
        game.Run(3);

        Assert.Equal(coins, flow.Coin);
        Assert.True(ui.inReward);
        Assert.True(ui.RewardPanel!.IsShownInScene);
        // Three frames later the angle differs, so the dial is still swinging and can be tried
        // again.
        Assert.NotEqual(angle, ui.RewardNeedle.Rotation);
        // RCount rises when an advert is shown, even if it is closed early and grants nothing;
        // with no advert ready it stays.
        Assert.Equal(ready ? rewarded + 1 : rewarded, Host.Current.Store.GetInt("RCount", 0));
        var action = ready ? AdvertAction.Show : AdvertAction.FailedShow;
        Assert.Equal(new AdvertEvent(action, AdvertKind.RewardedVideo, "-", "Coin_Multiplyer"), Host.Current.Analytics.Events[^1]);

        game.Tap("NormalRewardButton");
        Assert.Equal(coins + 87, flow.Coin);
        Assert.False(ui.RewardPanel.IsShown);
    }

    [Fact]
    public void A_late_or_repeated_multiplier_grant_adds_its_coins_and_changes_nothing_else()
    {
        using var game = PassedArt();
        var ui = game.Screens;
        var flow = GameManager.Instance!;
        game.Tap("ShareButton");
        game.WatchAdvert();
        int coins = flow.Coin;
        game.TapStill("MultiplyButton");
        game.WatchAdvert();
        Assert.Equal(coins + 174, flow.Coin);
        coins = flow.Coin;
        // 30 frames are less than the 72 of the coin effect, so the repeated grant arrives while
        // the coins are still flying.
        game.Run(30);
        RewardDispatch.Grant(RewardDispatch.CoinMultiplier, 174); // the same advert's reward arrives again
        Assert.Equal(coins + 174, flow.Coin);
        Assert.False(ui.RewardPanel!.IsShown);

        game.RunUntil(() => ui.Con2Button!.IsShownInScene);
        RewardDispatch.Grant(RewardDispatch.CoinMultiplier, 100); // and once more, with the feed over
        var likes = ui.Likes!.Text;
        int comments = ui.Comments!.Transform.ChildCount;
        // 240 frames outlast the 72-frame coin effect, so a second feed set off by the late grant
        // would have shown itself by now.
        game.Run(240);
        Assert.Equal(coins + 274, flow.Coin);
        Assert.False(ui.CoinEffect!.IsShown);
        Assert.True(ui.Con2Button!.IsShown, "no second feed started over the first");
        Assert.Equal(likes, ui.Likes.Text);
        Assert.Equal(comments, ui.Comments.Transform.ChildCount);
        Assert.False(ui.RewardPanel.IsShown);
    }

    [Fact]
    public void A_second_magic_needle_within_four_seconds_keeps_the_glow_four_seconds_after_it()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var ui = game.Screens;
        ui.MNeedle();
        game.Run(120);
        ui.MNeedle();
        // The first glow alone would end at frame 240. The second starts at frame 120, so the
        // effect must still show at frame 359 and be gone at 360.
        game.Run(239);
        Assert.True(ui.MagicNeedleEffect!.IsShown);
        game.Run();
        Assert.False(ui.MagicNeedleEffect.IsShown);
    }
}

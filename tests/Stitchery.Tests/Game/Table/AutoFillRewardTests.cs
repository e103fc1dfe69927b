using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// An auto-fill the player watched an advert for is never lost: it fills its set, or the next set of the same
/// art; when the art ended before the reward came, the player's next ask takes it instead of an advert.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class AutoFillRewardTests
{
    static readonly RgbaColor Dark = ColorText.FromHex("#a3343f");

    static AdNetwork Network => Host.Current.Ads;

    /// <summary>On the wall, with adverts ready; the rewarded one closes before its end, so its reward comes late.</summary>
    static TableSession Game()
    {
        var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.RunUntil(() => Network.Rewarded.IsReady && Network.Interstitial.IsReady);
        Network.Settings = Network.Settings with { CloseEarly = true, AdvertSeconds = 5f };
        return game;
    }

    /// <summary>Taps auto-fill; its advert shows and closes, and no reward has come yet.</summary>
    static void AskForAutoFill(TableSession game)
    {
        game.Tap("AutoButton");
        Assert.Equal(1, Network.Rewarded.Shows);
        game.WatchAdvert();
        Assert.False(game.Drawer.Auto);
    }

    static void StitchTheSetWith(TableSession game, RgbaColor colour)
    {
        game.Hold(game.RollOf(colour));
        game.RunUntil(() => !game.Drawer.CanDraw, 3000);
        game.Lift();
    }

    static void AssertTheSetFillsByItself(TableSession game)
    {
        var set = game.Set;
        Assert.True(game.Drawer.Auto, "the owed auto-fill runs on this set");
        game.RunUntil(() => !game.Drawer.CanDraw, 3000);
        var laid = game.Stitches.TakeLast(set.Knots.Count).ToList();
        Assert.All(Enumerable.Range(0, laid.Count), i => Assert.True(laid[i].col.TolerantlyEquals(set.Colors[i])));
    }

    [Fact]
    public void A_reward_that_arrives_after_its_set_was_stitched_by_hand_fills_the_next_set()
    {
        using var game = Game();
        game.StartFromWall(0);
        AskForAutoFill(game);
        StitchTheSetWith(game, game.Set.Colors[0]);
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown, 3000);

        LateReward.Arrive();
        game.Run(3);
        Assert.False(game.Drawer.Auto); // nothing is filled while the comparison shows

        game.Tap("ConSetButton");
        game.WatchAdvert(); // the interstitial between sets
        game.WaitForStitching();
        Assert.Equal(1, game.Drawer.currentSet);
        AssertTheSetFillsByItself(game);
    }

    /// <summary>
    /// A fill paid for that found no set left fills nothing by itself: the set the player is on stays theirs to
    /// stitch, the auto-fill button loses its advert badge, and the next press fills the set with no advert.
    /// </summary>
    static void AssertTheNextAskIsPaidFor(TableSession game)
    {
        game.WaitForStitching();
        game.Run(60);
        Assert.False(game.Drawer.Auto, "nothing fills the set unasked");
        Assert.Equal(0, game.Drawer.SetFilled);
        var badge = TableSession.FindObject("AutoButton").Get<AdvertBadge>()!.badge!;
        Assert.False(badge.IsShown, "the button plays no advert now");
        int shows = Network.Rewarded.Shows, counted = AdsManager.Instance!.RCount, coins = GameManager.Instance!.Coin;

        game.Tap("AutoButton");

        Assert.Null(Network.Showing);
        Assert.Equal((shows, counted, coins), (Network.Rewarded.Shows, AdsManager.Instance.RCount, GameManager.Instance.Coin));
        AssertTheSetFillsByItself(game);
        game.Run();
        Assert.True(badge.IsShown, "the fill is used: the next one is after an advert again");
    }

    [Fact]
    public void A_reward_that_arrives_after_its_arts_last_set_waits_for_an_ask_instead_of_filling_the_replay()
    {
        using var game = Game();
        game.StartFromWall(0);
        StitchTheSetWith(game, game.Set.Colors[0]);
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown, 3000);
        game.Tap("ConSetButton");
        game.WatchAdvert();
        game.WaitForStitching();
        AskForAutoFill(game); // asked on the last set, which the player then finishes by hand
        game.StitchSet();
        game.RunUntil(() => game.Screens.ShareButton!.IsShown);

        LateReward.Arrive(); // while the finished art is framed
        game.Run(3);
        game.TakeRewardsAndContinue();
        game.RunUntil(() => !GameManager.Instance!.drawing);

        game.StartFromWall(0);
        Assert.Equal(0, game.Drawer.currentSet);
        AssertTheNextAskIsPaidFor(game);
    }

    [Fact]
    public void A_reward_that_arrives_in_the_first_half_second_of_a_retry_after_the_art_ended_waits_for_an_ask()
    {
        using var game = Game();
        game.StartFromWall(0);
        StitchTheSetWith(game, Dark);
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown, 3000);
        game.Tap("ConSetButton");
        game.WatchAdvert();
        game.WaitForStitching();
        AskForAutoFill(game); // asked on the last set, which the player then stitches by hand
        StitchTheSetWith(game, Dark);
        game.RunUntil(() => game.Screens.RetryButton!.IsShown);

        game.Tap("RetryButton");
        game.WatchAdvert();
        LateReward.Arrive();
        game.Run(2);
        Assert.False(game.Drawer.CanDraw, "the retry's first set has not started yet");
        Assert.False(game.Drawer.Auto);

        game.WaitForStitching();
        Assert.Equal((0, 2), (game.Drawer.currentSet, GameManager.Instance!.attempt));
        AssertTheNextAskIsPaidFor(game);
    }

    [Fact]
    public void A_reward_owed_to_one_art_waits_for_it_and_does_not_fill_another()
    {
        using var game = Game();
        game.StartFromWall(0);
        AskForAutoFill(game);
        game.Tap("HomeButton");
        game.WatchAdvert();
        LateReward.Arrive();
        game.RunUntil(() => !GameManager.Instance!.drawing);

        game.StartFromWall(1);
        Assert.False(game.Drawer.Auto);
        game.Tap("HomeButton");
        game.WatchAdvert();
        game.RunUntil(() => !GameManager.Instance!.drawing);

        game.StartFromWall(0);
        AssertTheSetFillsByItself(game);
    }
}

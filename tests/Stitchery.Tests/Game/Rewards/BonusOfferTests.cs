/*
 * Plays the end of an art through the screens and checks when a needle is offered, which one it
 * is, and what taking, skipping or closing its advert early does. The outcome is read from the
 * bonus counter, in memory and in the store, from the locked-needle string, and from whether the
 * camera has been set going to the wall. CompleteArt walks the whole path from a scored art to the
 * end of the share feed, while AtTheOffer sets the counter to 0 and opens the feed directly. Each
 * test opens its TableSession first, because GameManager.Instance and Host.Current are read as
 * that session's state.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// These tests work on process-wide instances, and xUnit does not run the tests of one collection
/// in parallel.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class BonusOfferTests
{
    /// <summary>Plays the end of a passed art through the screens up to leaving the share feed; true when a bonus is offered.</summary>
    static bool CompleteArt(TableSession game)
    {
        var flow = GameManager.Instance!;
        // In the nine-art loop the previous round ends with the camera enabled on its way to the
        // wall, so the next art may be scored only when that move is over.
        game.RunUntil(() => !flow.cam!.Enabled);
        flow.Completed(0.8f);
        game.RunUntil(() => game.Screens.ShareButton!.IsShownInScene);
        game.Tap("ShareButton");
        game.WatchAdvert();
        game.Tap("NormalRewardButton");
        game.RunUntil(() => game.Screens.Con2Button!.IsShownInScene);
        game.Tap("Con2Button");
        Assert.False(game.Screens.SharePanel!.IsShown);
        return game.Screens.BonusPanel!.IsShownInScene;
    }

    /// <summary>
    /// The default of int.MinValue tells a counter that was never stored from a stored 0 or -1.
    /// </summary>
    static int StoredCounter => Host.Current.Store.GetInt(UIManager.BonusCounterKey, int.MinValue);

    [Fact]
    public void A_needle_is_offered_at_the_second_art_then_five_arts_after_taking_it_and_two_after_skipping()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        var offers = new List<int>();
        var counters = new List<int>();
        for (int art = 1; art <= 9; art++)
        {
            if (CompleteArt(game))
            {
                offers.Add(art);
                Assert.False(flow.cam!.Enabled, "the move to the wall waits for the answer to the offer");
                int offered = game.Screens.curBouns;
                Assert.InRange(offered, 1, 8);
                // LockedNeedles holds one character for each needle, '1' once it is owned, and
                // curBouns is an index into it.
                Assert.Equal('0', flow.LockedNeedles[offered]);
                // Only the first offer is taken and the later ones are skipped, so one run shows
                // both waiting times.
                if (offers.Count == 1)
                {
                    game.Tap("GetBonusButton");
                    Assert.False(flow.cam!.Enabled, "the move to the wall waits until the needle is granted");
                    game.WatchAdvert();
                    Assert.True(flow.cam!.Enabled, "the needle is granted and the camera goes on");
                    Assert.Equal('1', flow.LockedNeedles[offered]);
                    Assert.Equal(offered, flow.curNeedle);
                    Assert.Equal(offered, Host.Current.Store.GetInt("CurNeedle"));
                }
                else game.Tap("SkipBonusButton");
                Assert.False(game.Screens.BonusPanel!.IsShown);
            }
            Assert.True(flow.cam!.Enabled, "on the way to the wall");
            // Read after the answer, because an offer changes the stored counter only once it is
            // granted or skipped.
            counters.Add(StoredCounter);
        }
        // Art 1 stores 0, so art 2 offers. Taking that needle stores 4, which falls to 0 by art 6,
        // so art 7 offers. Skipping there stores 1, which is 0 after art 8, so art 9 offers again.
        Assert.Equal(new[] { 2, 7, 9 }, offers);
        Assert.Equal(new[] { 0, 4, 3, 2, 1, 0, 1, 0, 1 }, counters);
    }

    [Theory]
    [InlineData("110000000", 3, 2)]   // past the third needle the zeros name no needle
    [InlineData("111000000", 3, -1)]  // every needle there is owned: no offer, the counter falls on
    public void Only_needles_that_exist_are_offered(string locked, int needles, int offered)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        // The shop list gets shorter than the nine-character string. With three needles and
        // "110000000", index 2 is the only one that is both in the shop and unowned, so the
        // expected offer is certain however the choice is made.
        flow.shopData.Needles = flow.shopData.Needles.Take(needles).ToList();
        flow.LockedNeedles = locked;
        // At 0 the next end of the feed is due to bring an offer; without a needle to give, the
        // counter goes to -1 instead.
        flow.bonusCounter = 0;
        game.Screens.Share();
        game.RunUntil(() => game.Screens.Con2Button!.IsShown);
        game.Tap("Con2Button");
        bool offer = game.Screens.BonusPanel!.IsShown;
        Assert.Equal(offered >= 0, offer);
        if (offer) Assert.Equal(offered, game.Screens.curBouns);
        else Assert.Equal((-1, -1), (flow.bonusCounter, StoredCounter));
    }

    [Fact]
    public void The_offer_shows_the_shop_picture_of_the_needle_when_it_has_one()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        var picture = new Picture(4, 4, name: "needle 5");
        flow.shopData.Needles[5].sprite = picture;
        // Index 5 is the only '0', which forces the offer onto the needle that was just given a
        // picture.
        flow.LockedNeedles = "111110111";
        flow.bonusCounter = 0;
        game.Screens.Continue();
        Assert.Equal(5, game.Screens.curBouns);
        Assert.Same(picture, game.Screens.BonusImage!.Picture);
    }
    /// <summary>On the wall with adverts ready, at the end of an art that brings the bonus offer.</summary>
    static TableSession AtTheOffer()
    {
        var game = new TableSession(prepare: TableSession.ReturningPlayer);
        // The callers tap the advert button next and expect an advert to show, so one has to be
        // loaded first.
        game.RunUntil(() => Host.Current.Ads.Rewarded.IsReady);
        var flow = GameManager.Instance!;
        flow.bonusCounter = 0;
        game.Screens.Share();
        game.RunUntil(() => game.Screens.Con2Button!.IsShown);
        game.Tap("Con2Button");
        Assert.True(game.Screens.BonusPanel!.IsShownInScene);
        return game;
    }

    static void CloseTheNeedlesAdvertEarly(TableSession game)
    {
        var ads = Host.Current.Ads;
        ads.Settings = ads.Settings with { CloseEarly = true, AdvertSeconds = 5f };
        game.Tap("GetBonusButton");
        // Proves that an advert did open, so that what follows tests an early close and not a
        // missing advert.
        Assert.NotNull(ads.Showing);
        game.WatchAdvert();
        // Back to adverts that run to their end, and a wait for the next one, so that the caller
        // can try again at once.
        ads.Settings = ads.Settings with { CloseEarly = false, AdvertSeconds = 0f };
        game.RunUntil(() => ads.Rewarded.IsReady);
    }

    [Fact]
    public void Closing_the_needles_advert_early_leaves_the_offer_open_to_watch_again()
    {
        using var game = AtTheOffer();
        var flow = GameManager.Instance!;
        int offered = game.Screens.curBouns;

        CloseTheNeedlesAdvertEarly(game);

        Assert.True(game.Screens.BonusPanel!.IsShownInScene, "the offer is still there");
        Assert.Equal('0', flow.LockedNeedles[offered]);
        Assert.Equal((0, int.MinValue), (flow.bonusCounter, StoredCounter)); // the counter waits for a grant or a skip
        Assert.False(flow.cam!.Enabled);

        // The second try must unlock the same needle, as offered was read before the first advert.
        game.Tap("GetBonusButton");
        game.WatchAdvert();

        Assert.Equal('1', flow.LockedNeedles[offered]);
        Assert.Equal(offered, flow.curNeedle);
        Assert.False(game.Screens.BonusPanel.IsShown);
        Assert.Equal((UIManager.BonusAfterGet, UIManager.BonusAfterGet), (flow.bonusCounter, StoredCounter));
        Assert.True(flow.cam!.Enabled, "on the way to the wall");
    }

    [Fact]
    public void After_an_advert_closed_early_the_player_may_still_skip_the_offer()
    {
        using var game = AtTheOffer();
        var flow = GameManager.Instance!;
        int offered = game.Screens.curBouns;
        CloseTheNeedlesAdvertEarly(game);

        game.Tap("SkipBonusButton");

        Assert.Equal('0', flow.LockedNeedles[offered]);
        Assert.Equal((UIManager.BonusAfterSkip, UIManager.BonusAfterSkip), (flow.bonusCounter, StoredCounter));
        Assert.True(flow.cam!.Enabled);
        Ads().Reward(); // a reward of the closed advert that arrives after all unlocks the needle and changes nothing else
        Assert.Equal('1', flow.LockedNeedles[offered]);
        Assert.Equal(UIManager.BonusAfterSkip, StoredCounter);
    }

    static AdsManager Ads() => AdsManager.Instance!;
}

/*
 * Plays the shop through game sessions and compares the ShopItem entries, GameManager's state and
 * the key-value store after each action. The usual order is OnTheWall, SetCoins, OpenShop,
 * ShowTab, then taps on entries or their buttons. Ownership is a string with one digit per item,
 * in index order, where 1 means owned. The advert tests also follow Flow.curShopItem, the entry
 * waiting for a reward. One test does without a session and wires GameManager and two entries by
 * hand on a bare host.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The shop on the real scene, opened from the wall and played through its buttons where they are drawn.</summary>
[Collection(HostCollection.Name)]
public sealed class ShopTests
{
    /// <summary>
    /// Looked up at each use, so after a restart it gives the new session's manager and not the
    /// disposed one.
    /// </summary>
    static GameManager Flow => GameManager.Instance!;
    static KeyValueStore Store => Host.Current.Store;

    /// <summary>
    /// Finds the entry by the name its builder gave it, so it works for either tab but needs a
    /// scene that is already built.
    /// </summary>
    static ShopItem Entry(Itemtypes kind, int i) => TableSession.FindObject(ShopScreenBuilder.EntryName(kind, i)).Get<ShopItem>()!;

    static ButtonWidget BuyButton(Itemtypes kind, int i) => Entry(kind, i).CostButton!.Get<ButtonWidget>()!;

    static bool ShortMarkerShown(Itemtypes kind, int i) => Entry(kind, i).CostButton!.Transform.GetChild(ShopItem.ShortMarkerChild).Owner.IsShown;

    static RgbaColor Colour(Itemtypes kind, int i) => Entry(kind, i).Owner.Get<ImageWidget>()!.Color;

    static int Cost(Itemtypes kind, int i) => (kind == Itemtypes.Needle ? Flow.shopData.Needles : Flow.shopData.Frames)[i].Cost;

    static ImageWidget Preview => TableSession.FindObject("DisplayImage").Get<ImageWidget>()!;

    /// <summary>
    /// UpdateCoin takes a change, not a total, so the present amount is subtracted: going from 40
    /// to 5000 passes 4960.
    /// </summary>
    static void SetCoins(int coins) => Flow.UpdateCoin(coins - Flow.Coin);

    /// <summary>
    /// Progress already saved in a given folder survives the prepare step, which the restart test
    /// relies on. Waiting for drawing to end brings the session to the wall, where the shop button
    /// can be tapped.
    /// </summary>
    static TableSession OnTheWall(string? folder = null)
    {
        var game = new TableSession(dataFolder: folder, prepare: TableSession.ReturningPlayer);
        game.RunUntil(() => !Flow.drawing);
        return game;
    }

    static void OpenShop(TableSession game)
    {
        game.Tap("ShopButton");
        // Drawn in the frame it opens, before its entries start: no card or preview waits for its picture.
        Assert.NotNull(Preview.Picture);
        Assert.All(Enumerable.Range(0, 9), i => Assert.NotNull(Entry(Itemtypes.Needle, i).image!.Picture));
        game.Run();
        Assert.True(game.Screens.ShopPanel!.IsShown && game.Screens.CoinPanel!.IsShown && Flow.inShop);
    }

    /// <summary>Taps a tab and lets the list it shows come up, as the player sees it before pressing anything on it.</summary>
    static void ShowTab(TableSession game, string tab)
    {
        game.Tap(tab);
        game.Run();
    }

    static void TapBuy(TableSession game, Itemtypes kind, int i) => game.Tap(ShopScreenBuilder.EntryName(kind, i) + " Buy");

    static void TapEntry(TableSession game, Itemtypes kind, int i) => game.Tap(ShopScreenBuilder.EntryName(kind, i));

    /// <summary>
    /// The two cases lie on either side of the limit: exactly the price, and one coin less.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_buy_button_buys_with_coins_that_reach_the_price_and_does_nothing_with_fewer(int overPrice)
    {
        using var game = OnTheWall();
        int price = Cost(Itemtypes.Needle, 1);
        SetCoins(price + overPrice);
        OpenShop(game);
        bool enough = overPrice >= 0;
        Assert.Equal(enough, BuyButton(Itemtypes.Needle, 1).Interactable);
        Assert.Equal(!enough, ShortMarkerShown(Itemtypes.Needle, 1));
        Assert.Equal(price.ToString(), Entry(Itemtypes.Needle, 1).CostText!.Text);

        // Tapped in both cases: with one coin too few the button is not interactable and the tap
        // must change nothing.
        TapBuy(game, Itemtypes.Needle, 1);

        int left = enough ? 0 : price - 1;
        string owned = enough ? "110000000" : "100000000";
        Assert.Equal((left, owned), (Flow.Coin, Flow.LockedNeedles));
        Assert.Equal(left.ToString(), game.Screens.CoinText!.Text);
        Assert.Equal(left, Store.GetInt("Coin"));
        // The fallback covers the refused purchase, after which the key may not have been written.
        Assert.Equal(owned, Store.GetString("LockedNeedles", LockedItems.Default));
        Assert.Equal(!enough, Entry(Itemtypes.Needle, 1).CostButton!.IsShown);
        Assert.Equal(!enough, Entry(Itemtypes.Needle, 1).AdButton!.IsShown);
        // Buying does not choose: needle 0 stays current until the bought one is tapped.
        Assert.Equal(0, Flow.curNeedle);
    }

    [Fact]
    public void A_bought_item_never_offers_an_advert_or_a_price_while_the_shop_stays_open()
    {
        using var game = OnTheWall();
        SetCoins(5000);
        OpenShop(game);
        ShowTab(game, "FramesTab");
        var frame = Entry(Itemtypes.Frame, 3);
        TapBuy(game, Itemtypes.Frame, 3);
        // Gives the open shop two frames in which it could wrongly bring the buttons back.
        game.Run(2);

        Assert.True(frame.owned);
        Assert.False(frame.AdButton!.IsShownInScene, "no advert for an owned item");
        Assert.False(frame.CostButton!.IsShownInScene);
        // Kept to compare with the count after the call, which shows whether a rewarded advert was
        // asked for.
        int rewarded = AdsManager.Instance!.RCount;
        frame.tryAdUnlocked(); // even if something asked, an owned item plays no advert and costs nothing
        Assert.Equal((rewarded, 5000 - Cost(Itemtypes.Frame, 3)), (AdsManager.Instance.RCount, Flow.Coin));
    }

    [Fact]
    public void After_a_purchase_every_needle_checks_the_new_total_at_once_and_the_frames_when_they_show_again()
    {
        using var game = OnTheWall();
        // Enough for both items, so buying the needle leaves exactly the price of frame 2 and
        // tests the case where coins and price are equal.
        SetCoins(Cost(Itemtypes.Needle, 1) + Cost(Itemtypes.Frame, 2));
        OpenShop(game);
        // The frames have to be shown once with the old total, so that their buttons hold a state
        // that can go stale.
        ShowTab(game, "FramesTab");
        Assert.True(BuyButton(Itemtypes.Frame, 3).Interactable);
        ShowTab(game, "NeedlesTab");

        TapBuy(game, Itemtypes.Needle, 1);

        int left = Cost(Itemtypes.Frame, 2);
        Assert.Equal(left, Flow.Coin);
        // Starts at 2 because needles 0 and 1 are owned by now and have no price to check.
        for (int i = 2; i < 9; i++)
        {
            Assert.Equal(Cost(Itemtypes.Needle, i) <= left, BuyButton(Itemtypes.Needle, i).Interactable);
            Assert.Equal(Cost(Itemtypes.Needle, i) > left, ShortMarkerShown(Itemtypes.Needle, i));
        }
        // Frame 3 still shows what was right for the old total. Buttons are refreshed for the list
        // in view, and the other list catches up when its tab is opened.
        Assert.True(BuyButton(Itemtypes.Frame, 3).Interactable, "the hidden frames are not refreshed yet");
        ShowTab(game, "FramesTab");
        for (int i = 1; i < 9; i++) Assert.Equal(Cost(Itemtypes.Frame, i) <= left, BuyButton(Itemtypes.Frame, i).Interactable);
        Assert.True(BuyButton(Itemtypes.Frame, 2).Interactable, "exactly enough coins");
    }

    [Fact]
    public void Tapping_a_locked_entry_only_shows_it_and_tapping_the_current_one_keeps_and_stores_it()
    {
        using var game = OnTheWall();
        OpenShop(game);
        Assert.Same(Flow.shopData.Needles[0].sprite, Preview.Picture);
        Assert.Equal("Steel needle", TableSession.FindObject("PreviewName").Get<TextWidget>()!.Text);

        TapEntry(game, Itemtypes.Needle, 4);

        Assert.Same(Flow.shopData.Needles[4].sprite, Preview.Picture);
        // The preview picture changes with the tap itself, but the name is only checked a frame
        // later.
        game.Run();
        Assert.Equal("Forget-me-not needle", TableSession.FindObject("PreviewName").Get<TextWidget>()!.Text);
        Assert.Equal(0, Flow.curNeedle);
        Assert.True(Colour(Itemtypes.Needle, 0).ExactlyEquals(ShopItem.Highlight));
        Assert.True(Colour(Itemtypes.Needle, 4).ExactlyEquals(ShopScreenBuilder.NeverOwned));
        // Looking at a locked needle must not store it as the chosen one; the key appears only
        // after an owned needle is tapped.
        Assert.False(Store.HasKey("CurNeedle"));

        TapEntry(game, Itemtypes.Needle, 0);

        Assert.True(Colour(Itemtypes.Needle, 0).ExactlyEquals(ShopItem.Highlight));
        Assert.Equal(0, Flow.curNeedle);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Store.GetInt("CurNeedle", -1));
        Assert.Same(Flow.shopData.Needles[0].sprite, Preview.Picture);
    }

    [Fact]
    public void A_bought_needle_and_frame_once_chosen_show_in_the_room_and_again_after_the_program_restarts()
    {
        // Kept outside the using block so the second session can be started on the same saved
        // data.
        string folder;
        using (var game = OnTheWall())
        {
            folder = game.DataFolder;
            // The 7 coins on top are what must remain after both purchases and be found again
            // after the restart.
            SetCoins(Cost(Itemtypes.Needle, 2) + Cost(Itemtypes.Frame, 5) + 7);
            OpenShop(game);
            TapBuy(game, Itemtypes.Needle, 2);
            // A second tap on the entry is what chooses the bought needle. It takes the highlight,
            // and needle 0, owned but no longer current, turns grey.
            TapEntry(game, Itemtypes.Needle, 2);
            Assert.True(Colour(Itemtypes.Needle, 2).ExactlyEquals(ShopItem.Highlight));
            Assert.True(Colour(Itemtypes.Needle, 0).ExactlyEquals(ShopItem.Grey));
            ShowTab(game, "FramesTab");
            TapBuy(game, Itemtypes.Frame, 5);
            TapEntry(game, Itemtypes.Frame, 5);
            Assert.Same(Flow.FrameMaterials[5], Flow.FrameMesh!.Material);
            game.Tap("CloseShop");
            Assert.False(game.Screens.ShopPanel!.IsShown || Flow.inShop);
        }

        using var again = OnTheWall(folder);
        Assert.Equal(7, Flow.Coin);
        Assert.Equal("7", again.Screens.CoinText!.Text);
        Assert.Equal(new[] { false, false, true, false, false, false, false, false, false }, Flow.Needles.Select(n => n.IsShown));
        Assert.Same(Flow.FrameMaterials[5], Flow.FrameMesh!.Material);
        // The chosen frame applies to every picture on the gallery wall as well as to the frame
        // being worked in.
        Assert.All(again.Gallery.displays, d => Assert.Same(Flow.FrameMaterials[5], d.Frame!.Material));
        OpenShop(again);
        Assert.Equal("7", again.Screens.CoinText!.Text);
        AssertChosen(Itemtypes.Needle, 2);
        ShowTab(again, "FramesTab");
        AssertChosen(Itemtypes.Frame, 5);
        Assert.Same(Flow.shopData.Frames[5].sprite, Preview.Picture);
    }

    /// <summary>
    /// Expects item 0 and the chosen one to be owned and nothing else, so it fits only a player who
    /// bought a single item of that kind. With chosen 5, entry 5 is highlighted, entry 0 is grey
    /// and the other seven keep the never-owned colour and both buttons.
    /// </summary>
    static void AssertChosen(Itemtypes kind, int chosen)
    {
        for (int i = 0; i < 9; i++)
        {
            var entry = Entry(kind, i);
            bool owned = i == 0 || i == chosen;
            Assert.Equal(owned, entry.owned);
            Assert.Equal(!owned, entry.CostButton!.IsShown);
            Assert.Equal(!owned, entry.AdButton!.IsShown);
            var expected = i == chosen ? ShopItem.Highlight : owned ? ShopItem.Grey : ShopScreenBuilder.NeverOwned;
            Assert.True(Colour(kind, i).ExactlyEquals(expected), $"{kind} {i}");
        }
    }

    [Theory]
    [InlineData(Itemtypes.Needle, 5)]
    [InlineData(Itemtypes.Frame, 8)]
    public void The_advert_button_unlocks_its_entry_through_the_granted_reward(Itemtypes kind, int index)
    {
        using var game = OnTheWall();
        SetCoins(5000);
        OpenShop(game);
        // The shop opens on the needles, so only a frame needs its tab tapped first.
        if (kind == Itemtypes.Frame) ShowTab(game, "FramesTab");
        // Two seconds of advert leave time to check that the entry is still locked while it plays,
        // and end well within the 200 frames allowed below.
        Host.Current.Ads.Settings = AdSettings.Instant with { AdvertSeconds = 2f };

        game.Tap(ShopScreenBuilder.EntryName(kind, index) + " Advert");

        var entry = Entry(kind, index);
        // Flow remembers the entry whose advert was asked for; the reward, when granted, unlocks
        // that one.
        Assert.Same(entry, Flow.curShopItem);
        Assert.NotNull(Host.Current.Ads.Showing);
        Assert.False(entry.owned);
        game.RunUntil(() => entry.owned, 200);
        Assert.Null(Host.Current.Ads.Showing);
        Assert.False(entry.AdButton!.IsShown);
        string locked = kind == Itemtypes.Needle ? Flow.LockedNeedles : Flow.LockedFrames;
        // Swaps a single digit of the default string: for index 5, "100000000" becomes
        // "100001000".
        Assert.Equal(LockedItems.Default.Remove(index, 1).Insert(index, "1"), locked);
        Assert.Equal(locked, Store.GetString(kind == Itemtypes.Needle ? "LockedNeedles" : "LockedFrames"));

        Assert.False(entry.CostButton!.IsShown, "an item unlocked by an advert shows no price");
        // Buying an entry that an advert has unlocked must not take coins.
        entry.Buy();
        Assert.Equal(5000, Flow.Coin);
    }

    [Fact]
    public void An_advert_closed_early_leaves_the_entry_locked_and_pending_until_one_is_watched()
    {
        using var game = OnTheWall();
        OpenShop(game);
        var entry = Entry(Itemtypes.Needle, 2);
        // The viewer leaves after half a second of a two-second advert, so no reward is earned.
        Host.Current.Ads.Settings = AdSettings.Instant with { AdvertSeconds = 2f, CloseAfterSeconds = 0.5f, CloseEarly = true };

        game.Tap(ShopScreenBuilder.EntryName(Itemtypes.Needle, 2) + " Advert");
        game.RunUntil(() => Host.Current.Ads.Showing == null, 200);
        // A few more frames, in case a reward arrived after the advert had gone.
        game.Run(5);
        Assert.False(entry.owned);
        // The entry stays pending after the failed try, and the next advert that is watched
        // unlocks it.
        Assert.Same(entry, Flow.curShopItem);
        Assert.Equal(LockedItems.Default, Flow.LockedNeedles);

        Host.Current.Ads.Settings = AdSettings.Instant;
        game.Tap(ShopScreenBuilder.EntryName(Itemtypes.Needle, 2) + " Advert");
        game.RunUntil(() => entry.owned, 200);
        Assert.Equal("101000000", Flow.LockedNeedles);
    }

    [Fact]
    public void Without_the_game_core_the_advert_button_unlocks_at_once()
    {
        using var host = new TestHost();
        var flow = new SceneObject("GameManager").Add<GameManager>();
        flow.FrameMaterials = ItemsContent.FrameMaterials();
        var list = new SceneObject("Frames");
        var first = new SceneObject("Frame 0", list).Add<ShopItem>();
        // Kind and wallet are set before the first frame runs, so that the entries have them when
        // they start.
        first.itemtypes = Itemtypes.Frame;
        first.wallet = flow;
        var second = new SceneObject("Frame 1", list).Add<ShopItem>();
        second.itemtypes = Itemtypes.Frame;
        second.wallet = flow;
        host.Run(1);
        flow.LockedFrames = LockedItems.Default;

        second.tryAdUnlocked();

        Assert.Same(second, flow.curShopItem);
        Assert.True(second.owned);
        Assert.Equal("110000000", flow.LockedFrames);
        // On this path the unlock lives only in memory and the store is not written.
        Assert.False(Host.Current.Store.HasKey("LockedFrames"));
    }

    [Fact]
    public void A_shop_reward_with_no_entry_waiting_unlocks_nothing()
    {
        using var game = OnTheWall();
        Assert.Null(Flow.curShopItem);
        // Tries both ways in, the direct call and the reward dispatcher. With curShopItem null
        // each must leave the strings and the store untouched.
        Flow.ShopItemUnlocked();
        RewardDispatch.Grant(RewardDispatch.ShopItemUnlocked, (int)Itemtypes.Frame);
        Assert.Equal((LockedItems.Default, LockedItems.Default), (Flow.LockedNeedles, Flow.LockedFrames));
        Assert.False(Store.HasKey("LockedNeedles") || Store.HasKey("LockedFrames"));
    }

    [Fact]
    public void With_only_the_first_needle_owned_and_chosen_only_its_entry_loses_its_buttons()
    {
        using var game = OnTheWall();
        Assert.Equal((LockedItems.Default, 0), (Flow.LockedNeedles, Flow.curNeedle));
        OpenShop(game);
        var list = TableSession.FindObject("NeedleList").Transform;
        // The list must hold one child per catalogue needle and nothing else.
        Assert.Equal(Flow.shopData.Needles.Count, list.ChildCount);
        var first = Entry(Itemtypes.Needle, 0);
        Assert.True(first.owned);
        Assert.True(Colour(Itemtypes.Needle, 0).ExactlyEquals(ShopItem.Highlight));
        Assert.False(first.CostButton!.IsShown || first.AdButton!.IsShown);
        Assert.True(TableSession.FindObject("OwnedLabel").IsShown);
        for (int i = 1; i < 9; i++)
        {
            var entry = Entry(Itemtypes.Needle, i);
            Assert.False(entry.owned);
            Assert.True(entry.CostButton!.IsShown && entry.AdButton!.IsShown, $"needle {i} keeps its buttons");
            Assert.Equal(Cost(Itemtypes.Needle, i), entry.Cost);
            Assert.True(Colour(Itemtypes.Needle, i).ExactlyEquals(ShopScreenBuilder.NeverOwned));
        }
    }
}

/*
 * Walks through the advert screen by tapping its widgets and stepping frames, at 60 to the second.
 * PlayerWatches turns the scripted viewer off, so an advert stays open until a test closes it.
 * Each test samples some state under the advert, such as the camera, the dial, the needle or the
 * coins, and checks that it holds until the close. The screen's widgets exist only while an advert
 * is up, so they must be read again for each one.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The house advert screen played through the real game: its countdown and buttons where the player sees them,
/// a reward that lands only once the advert is closed, and a game that stands still underneath.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class AdvertScreenTests
{
    static readonly RgbaColor HeartRed = ColorText.FromHex("#e0555e");

    static AdNetwork Network => Host.Current.Ads;
    /// <summary>
    /// Valid only with the house screen installed, as the cast fails on another kind of screen.
    /// </summary>
    static AdvertScreen Screen => (AdvertScreen)Network.Screen!;
    static AdvertWidgets Widgets => Screen.Widgets!;

    /// <summary>A player who closes adverts: one can be closed after three seconds, a rewarded one pays after five.</summary>
    static void PlayerWatches() =>
        Network.Settings = AdSettings.Instant with { AdvertSeconds = 5f, CloseAfterSeconds = 3f, ScriptedViewer = false };

    [Fact]
    public void An_interstitial_counts_down_then_closes_from_its_button_while_the_game_waits_under_it()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        PlayerWatches();
        game.StartFromWall(3);
        game.Tap("HomeButton"); // leaving for the wall plays an interstitial
        var camera = Camera.Main!.Transform;
        // One frame passes before sampling, and it counts towards the countdown below.
        game.Run(1);
        var start = camera.Position;

        // An interstitial has nothing to lose by closing, so it has no skip button; the rewarded
        // advert below does.
        Assert.Null(Widgets.Skip);
        Assert.Equal(("3", true, false), (Widgets.CountdownText.Text, Widgets.Countdown.IsShownInScene, Widgets.Close.Owner.IsShownInScene));
        // Art 3 is the one being stitched, so the advert must offer another.
        Assert.NotEqual(3, Screen.AdvertisedArt);
        var advertised = GameManager.Instance!.artSet.artSets[Screen.AdvertisedArt];
        Assert.Equal(AdvertWidgets.TitleOf(advertised.name), TableSession.FindObject("Advert Name").Get<TextWidget>()!.Text);
        // With the single frame above this makes 61 frames and shows "2", and 121 show "1". At 179
        // the close button is still hidden, and frame 180, three full seconds, brings it out.
        game.Run(60);
        Assert.Equal("2", Widgets.CountdownText.Text);
        game.Run(60);
        Assert.Equal("1", Widgets.CountdownText.Text);
        game.Run(58);
        Assert.False(Widgets.Close.Owner.IsShownInScene);
        game.Run(1);
        Assert.Equal((true, false), (Widgets.Close.Owner.IsShownInScene, Widgets.Countdown.IsShownInScene));
        Assert.Equal("Thank you for watching!", Widgets.Status.Text);
        // The way back to the wall is already pending, yet the camera has not moved during the
        // countdown.
        Assert.Equal(start, camera.Position);

        game.Tap("Advert Close");
        Assert.Null(Network.Showing);
        Assert.Null(Screen.Widgets);
        // Leaving resumes once the advert is gone, and the camera then reaches the wall pose.
        game.RunUntil(() => !GameManager.Instance.drawing);
        Assert.Equal(WallBuilder.CameraPose, camera.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_advert_pays_only_when_closed_after_its_end_and_nothing_when_closed_early(bool closedEarly)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.StartFromWall(0);
        PlayerWatches();
        game.Tap("AutoButton");
        // Three seconds in, the advert can be skipped but has not paid, so Skip is shown while
        // Close and the reward note stay hidden.
        game.Run(180);
        Assert.Equal((true, false, false), (Widgets.Skip!.Owner.IsShownInScene, Widgets.Close.Owner.IsShownInScene, Widgets.Reward!.IsShownInScene));
        if (closedEarly)
        {
            game.Tap("Advert Skip");
            // Runs on past the moment when the five seconds would have ended, to catch a reward
            // that arrives late.
            game.Run(120);
            Assert.Null(Network.Showing);
            Assert.False(game.Drawer.Auto);
            Assert.Equal(0, game.Drawer.SetFilled);
            return;
        }
        // 180 + 120 = 300 frames, the full five seconds. Skip now gives way to Close.
        game.Run(120);
        Assert.Equal((false, true, true), (Widgets.Skip.Owner.IsShownInScene, Widgets.Close.Owner.IsShownInScene, Widgets.Reward.IsShownInScene));
        Assert.False(game.Drawer.Auto, "the reward waits for the advert to close");
        Assert.Equal(0, game.Drawer.SetFilled);

        game.Tap("Advert Close");
        // The reward is handled on the frame after the tap, not inside it.
        game.Run(1);
        Assert.True(game.Drawer.Auto);
        game.Run(60);
        Assert.True(game.Drawer.SetFilled > 0);
    }

    [Fact]
    public void Multiplied_coins_land_after_their_advert_closes_and_the_dial_stands_still_under_it()
    {
        using var game = new TableSession();
        game.StitchTheHeartWith(HeartRed);
        game.RunUntil(() => game.Screens.ShareButton!.IsShown);
        game.Tap("ShareButton");
        PlayerWatches();
        game.Run(10);
        var flow = GameManager.Instance!;
        // Read after the panel has had its ten frames and before the tap, so that the later
        // difference is the multiplied reward alone.
        int coins = flow.Coin;
        game.Tap("MultiplyButton");
        // The amount is fixed when the button is tapped and travels as the reward value, so the
        // dial cannot alter it afterwards.
        int multiplied = AdsManager.Instance!.RewardValue;
        Assert.True(multiplied >= 2 * game.Screens.BaseReward);
        game.Run(1);
        // Sampled one frame after the tap, when the advert is already up, so the last movement of
        // the dial is not mistaken for a drift.
        float angle = game.Screens.RewardNeedle!.Rotation;

        // The five seconds are now over, but the advert is still open and the coins must wait.
        game.Run(300);
        Assert.Equal(angle, game.Screens.RewardNeedle.Rotation);
        Assert.Equal(coins, flow.Coin);
        Assert.True(game.Screens.RewardPanel!.IsShown);
        Assert.False(game.Screens.CoinEffect!.IsShown);

        game.Tap("Advert Close");
        game.Run(1);
        Assert.Equal(coins + multiplied, flow.Coin);
        Assert.False(game.Screens.RewardPanel.IsShown);
        Assert.True(game.Screens.CoinEffect.IsShown, "the coins fly once the player can see them");
    }

    [Fact]
    public void A_roll_held_when_an_advert_comes_lays_nothing_under_it_nor_after_it_until_lifted()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.StartFromWall(0);
        PlayerWatches();
        var roll = game.Threads.rolls.First(r => r.Owner.IsShownInScene);
        game.Hold(roll);
        game.Run(30);
        int laid = game.StitchCount;
        // Without stitches laid beforehand, an unchanged count under the advert would prove
        // nothing.
        Assert.True(laid > 0);

        GameCore.Instance!.PlayIntADs(2);
        game.Run(1);
        var needle = game.Drawer.Pointer!.Position;
        game.Run(200);
        Assert.Equal((laid, needle), (game.StitchCount, game.Drawer.Pointer.Position));

        // The roll is still held down at this point. A press that began before the advert must not
        // carry on after it, so a lift and a new hold are needed to stitch again.
        Network.Close();
        game.Run(60);
        Assert.Null(Network.Showing);
        Assert.Equal(laid, game.StitchCount);
        game.Lift();
        game.Hold(roll);
        game.RunUntil(() => game.StitchCount > laid);
    }

    [Fact]
    public void The_house_advert_shows_an_art_that_can_be_stitched_and_its_button_turns_the_wall_to_its_page()
    {
        // With eight arts finished the gallery opens on page index 1. The test turns back to 0 so
        // that a later turn to the advertised page can be seen.
        using var game = new TableSession(prepare: SavedDataFixtures.FirstFinished(8));
        var gallery = game.Gallery;
        Assert.Equal(1, gallery.current);
        gallery.Prev();
        game.Run(40);
        PlayerWatches();
        GameCore.Instance!.PlayIntADs(4);
        game.Run(1);
        int art = Screen.AdvertisedArt;
        // Arts 0 to 7 are finished, so the offer has to come from the next eight.
        Assert.InRange(art, 8, 15);

        game.Tap("Advert Action");
        Assert.Equal((AdvertWidgets.ActionTakenLabel, false), (Widgets.ActionText!.Text, Widgets.Action!.Interactable));
        // The tap on the action button is remembered but not acted on while the advert is open:
        // the gallery stays on page 0 until the close.
        game.Run(180);
        Assert.Equal(0, gallery.current);
        game.Tap("Advert Close");
        game.Run(2);
        Assert.Equal(art / Gallery.PageSize, gallery.current);
        // The label counts pages from 1 while current counts from 0, so index 1 reads as "2/".
        Assert.Equal($"2/{gallery.myArtsPage}", gallery.index!.Text);
    }
}

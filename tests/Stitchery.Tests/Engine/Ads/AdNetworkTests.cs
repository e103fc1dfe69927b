/*
 * Drives the advert network of a test host frame by frame and checks what it reports and when. The
 * constructor wires one AdRequest so that its notifications become lines in heard, and a test can
 * then compare their content and order as one list. Every test but the one without a key begins
 * with StartNetwork, which applies settings, initialises, loads both formats and empties heard.
 * Time is moved on with host.Run at sixty frames a second, so the seconds in the settings become
 * exact frame counts.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// xUnit runs classes of one collection one after another; Pointer, Touches and new scene objects
/// are reached without naming a host, so two hosts at work at once would disturb each other.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class AdNetworkTests : IDisposable
{
    readonly TestHost host = new();
    readonly List<string> heard = new();
    readonly AdRequest request = new();

    public AdNetworkTests()
    {
        request.Displayed += id => heard.Add("displayed " + id);
        request.Clicked += id => heard.Add("clicked");
        request.Hidden += id => heard.Add("hidden");
        request.FailedToDisplay += (id, error) => heard.Add("failed " + error);
        request.RewardReceived += (id, reward) => heard.Add("reward");
    }

    AdNetwork Ads => host.Host.Ads;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Settings, key and callback are all in place before Initialise. The empty check proves that
    /// the callback does not run inside that call; the single frame then delivers it, and it loads
    /// both formats.
    /// </summary>
    void StartNetwork(AdSettings settings)
    {
        Ads.Settings = settings;
        Ads.SetSdkKey("key");
        Ads.WhenInitialised(() =>
        {
            heard.Add("initialised");
            Ads.Rewarded.Load();
            Ads.Interstitial.Load();
        });
        Ads.Initialise();
        Assert.Empty(heard);
        host.Run(1);
        Assert.Equal(["initialised"], heard);
        heard.Clear();
    }

    [Fact]
    public void Notifications_arrive_at_the_start_of_the_next_frame_not_inside_the_call()
    {
        StartNetwork(AdSettings.Instant);
        var seen = new List<string>();
        // The watcher copies heard during its own frame call, so its last entry tells whether the
        // notifications came before the game's frame code or after it.
        var watcher = new SceneObject("watcher").Add<Recorder>();
        watcher.OnFrameAction = () => seen.Add(string.Join(",", heard));

        Ads.Rewarded.Show(request, -1);
        Assert.Empty(heard);
        Assert.NotNull(Ads.Showing);
        host.Run(1);

        Assert.Equal(["displayed house-rewarded", "reward", "hidden"], heard);
        Assert.Equal("displayed house-rewarded,reward,hidden", seen.Last());
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void A_rewarded_advert_rewards_only_when_watched_to_its_end()
    {
        // With ScriptedViewer off the advert stays up until the test calls Close, even after its
        // five seconds have passed.
        StartNetwork(AdSettings.Instant with { AdvertSeconds = 5f, CloseAfterSeconds = 3f, ScriptedViewer = false });
        Ads.Rewarded.Show(request, -1);
        host.Run(60);
        var ad = Ads.Showing!;
        // Sixty frames are one second: 5 - 1 leaves 4, and one second is short of the three needed
        // before closing.
        Assert.Equal((AdFormat.Rewarded, false, 4), (ad.Format, ad.CanClose, ad.SecondsLeft));
        Ads.Close(); // not yet closable
        Ads.Click();
        host.Run(1);
        Assert.Same(ad, Ads.Showing);
        // 60 + 1 + 239 makes 300 frames, exactly the five seconds of the advert. The reward comes
        // at that point, while the advert is still up and before any close.
        host.Run(4 * 60 - 1);
        Assert.Equal(["displayed house-rewarded", "clicked", "reward"], heard);
        Assert.True(ad.Watched);
        Ads.Close();
        host.Run(1);
        Assert.Equal("hidden", heard.Last());
        Assert.Null(Ads.Showing);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_grants_nothing_and_an_interstitial_closes_after_its_wait()
    {
        StartNetwork(AdSettings.Instant with { AdvertSeconds = 5f, CloseAfterSeconds = 3f, CloseEarly = true });
        Ads.Rewarded.Show(request, -1);
        int frames = 0;
        while (Ads.Showing != null) { host.Run(1); frames++; }
        // Three seconds at sixty frames a second. The full advert would take 300 frames, so
        // closing at 180 brings no reward.
        Assert.Equal(180, frames);
        Assert.Equal(["displayed house-rewarded", "hidden"], heard);

        heard.Clear();
        Ads.Interstitial.Show(request, -1);
        Assert.Equal(AdFormat.Interstitial, Ads.Showing!.Format);
        host.Run(179);
        Assert.NotNull(Ads.Showing);
        host.Run(1);
        Assert.Null(Ads.Showing);
        Assert.Equal(["displayed house-interstitial", "hidden"], heard);
    }

    [Fact]
    public void Adverts_become_ready_after_their_load_time_and_only_when_the_network_has_some()
    {
        StartNetwork(AdSettings.Instant with { LoadSeconds = 0.5f });
        Assert.False(Ads.Rewarded.IsReady);
        // Half a second is 30 frames: after 29 the advert is still loading, and the next one makes
        // it ready.
        host.Run(29);
        Assert.False(Ads.Rewarded.IsReady);
        host.Run(1);
        Assert.True(Ads.Rewarded.IsReady);
        // No frame runs between the change and the check, so IsReady must follow the current
        // settings and not only the finished load. NoAdverts wins even with Ready back on.
        Ads.Settings = Ads.Settings with { Ready = false };
        Assert.False(Ads.Rewarded.IsReady);
        Ads.Settings = Ads.Settings with { Ready = true, NoAdverts = true };
        Assert.False(Ads.Interstitial.IsReady);
    }

    [Fact]
    public void A_failed_display_shows_nothing_and_says_why()
    {
        StartNetwork(AdSettings.Instant with { DisplayErrorCode = 17 });
        Ads.Rewarded.Show(request, -1);
        Assert.Null(Ads.Showing);
        Ads.Rewarded.Show(request, -1); // used up by the failed show: not ready any more
        // Both failures wait for this frame and arrive in the order of the two Show calls, each
        // with its own error code.
        host.Run(1);
        Assert.Equal(["failed 17", "failed " + AdNetwork.NotReadyError], heard);
    }

    [Fact]
    public void Without_an_sdk_key_the_network_stays_off()
    {
        Ads.WhenInitialised(() => heard.Add("initialised"));
        Ads.Initialise();
        host.Run(2);
        Assert.False(Ads.IsInitialised);
        Assert.Empty(heard);
        Ads.Rewarded.Load();
        Assert.False(Ads.Rewarded.IsReady);
    }

    [Fact]
    public void The_game_gets_no_pointer_while_an_advert_shows_nor_a_press_held_through_it()
    {
        StartNetwork(AdSettings.Instant with { CloseAfterSeconds = 1f });
        Ads.Interstitial.Show();
        // The press starts under the advert and is held until well after it has gone, 30 + 40
        // frames against a wait of 60.
        host.Host.Input.Feed(new Vec2(10f, 10f), true);
        host.Run(30);
        Assert.False(Pointer.IsPrimaryDown);
        Assert.Equal(0, Touches.Count);
        host.Run(40);
        Assert.Null(Ads.Showing);
        Assert.False(Pointer.IsPrimaryDown);
        // Only a release followed by a new press reaches the game, and it arrives as a fresh touch
        // in its Began phase.
        host.Host.Input.Feed(new Vec2(10f, 10f), false);
        host.Run(1);
        host.Host.Input.Feed(new Vec2(10f, 10f), true);
        host.Run(1);
        Assert.True(Pointer.IsPrimaryDown);
        Assert.Equal(TouchPhase.Began, Touches.Get(0).Phase);
    }
}

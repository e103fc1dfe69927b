/*
 * Drives the advert manager through a running game and checks what each request counts, saves,
 * reports and pays out. Requests enter through GameCore by numeric code, the manager records them
 * and asks the network for a show, and a reward later comes back through Ads.Reward. Most tests
 * start from Game(), which waits for loaded adverts, and then replace the network settings to
 * force the case they need. The network, the store and the manager are reached through static
 * instances, so they must be read while a session is alive.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters
/// because these tests share Host.Current and the static instances.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class AdsManagerTests
{
    static AdNetwork Network => Host.Current.Ads;
    static AdsManager Ads => AdsManager.Instance!;

    /// <summary>The real game, once the advert network has started and loaded its first adverts.</summary>
    static TableSession Game(Action<string>? prepare = null)
    {
        var game = new TableSession(prepare: prepare);
        // Both formats must have loaded first, since a request made earlier would take the failure
        // path and not the one under test.
        game.RunUntil(() => Network.Rewarded.IsReady && Network.Interstitial.IsReady);
        return game;
    }

    /// <summary>
    /// Copies the current settings with one value changed, so whatever else a test has set is kept.
    /// </summary>
    static void SetReady(bool ready) => Network.Settings = Network.Settings with { Ready = ready };

    /// <summary>
    /// Codes 0 to 4 have report names of their own, while 7 falls back to "Type" plus the number.
    /// Each code runs with and without a loaded advert.
    /// </summary>
    [Theory]
    [InlineData(0, "end_of_Set", true)]
    [InlineData(1, "end_of_level", true)]
    [InlineData(2, "Undo", true)]
    [InlineData(3, "Restart", true)]
    [InlineData(4, "Home", true)]
    [InlineData(7, "Type7", true)]
    [InlineData(0, "end_of_Set", false)]
    [InlineData(1, "end_of_level", false)]
    [InlineData(2, "Undo", false)]
    [InlineData(3, "Restart", false)]
    [InlineData(4, "Home", false)]
    [InlineData(7, "Type7", false)]
    public void An_interstitial_is_shown_counted_and_reported_only_when_one_is_ready(int code, string name, bool ready)
    {
        using var game = Game();
        SetReady(ready);
        // Created after the game has started, so the exact comparison below is against the lines
        // of this one request.
        var log = new AnalyticsLog();
        GameCore.Instance!.PlayIntADs(code);
        if (ready)
        {
            Assert.Equal([$"Undefined Ad/Interstitial/{name} 1", $"Show Interstitial - {name}"], log.Lines);
            Assert.Equal(AdFormat.Interstitial, Network.Showing!.Format);
            Assert.Null(Network.Showing.Placement);
            Assert.Equal(-1, Network.Showing.Level);
        }
        else
        {
            Assert.Equal([$"FailedShow Interstitial - {name}"], log.Lines);
            Assert.Null(Network.Showing);
        }
        // The count in memory, the saved count and the network's own count must agree: 1 after a
        // show, 0 after a refusal.
        int count = ready ? 1 : 0;
        Assert.Equal(count, Ads.ICount);
        Assert.Equal(count, Host.Current.Store.GetInt("ICount", 0));
        Assert.Equal(count, Network.Interstitial.Shows);
        game.Run();
        // In the refused case the settings still say not ready, so the expected value is false
        // there as well.
        Assert.Equal(ready, Network.Interstitial.IsReady); // the next one was loaded after the show
    }

    /// <summary>
    /// The report name, the placement and the event parameter usually match, but code 3 splits
    /// them: it is reported as "Type3", placed as "ShopItemUnlocked" and sends "ItemType". Code 0
    /// sends "Active" where the other rows send their value as text.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Auto_Fill", "Auto_Fill", "Auto_Fill", "Active")]
    [InlineData(1, 300, "Coin_Multiplyer", "Coin_Multiplyer", "Coin_Multiplyer", "300")]
    [InlineData(2, 4, "UnlockNeedle", "UnlockNeedle", "UnlockNeedle", "4")]
    [InlineData(3, 1, "Type3", "ShopItemUnlocked", "ItemType", "1")]
    public void A_rewarded_advert_is_counted_reported_and_placed_by_its_reward_code(int code, int value, string name, string placement, string parameter, string text)
    {
        using var game = Game();
        var log = new AnalyticsLog();
        GameCore.Instance!.PlayRwADs(code, value);
        Assert.Equal([$"Undefined Ad/Reward/{name} 1", $"Show RewardedVideo - {name}"], log.Lines);
        // Read as a pair so that the saved count cannot drift from the one in memory.
        Assert.Equal((1, 1), (Ads.RCount, Host.Current.Store.GetInt("RCount", 0)));
        Assert.Equal((code, value), (Ads.RewardType, Ads.RewardValue));
        var request = Ads._ShowRewardedAdRequest!;
        Assert.Equal(placement, request.Placement);
        Assert.Equal(text, request.EventParameters[parameter]);
        Assert.Equal((AdFormat.Rewarded, placement, -1), (Network.Showing!.Format, Network.Showing.Placement, Network.Showing.Level));
    }

    [Theory]
    [InlineData(0, 0, "Auto_Fill")]
    [InlineData(1, 300, "Coin_Multiplyer")]
    [InlineData(2, 4, "UnlockNeedle")]
    [InlineData(3, 1, "Type3")]
    public void Without_a_rewarded_advert_ready_only_the_failure_is_reported_and_nothing_is_granted(int code, int value, string name)
    {
        using var game = Game();
        // Stitching must be under way, so that a wrongly granted auto-fill would have a set to act
        // on and show up in Drawer.Auto.
        game.WaitForStitching();
        SetReady(false);
        // 9 and 8 occur in no row, so a refused request that overwrote the pending reward would be
        // noticed.
        Ads.RewardType = 9;
        Ads.RewardValue = 8;
        var log = new AnalyticsLog();
        GameCore.Instance!.PlayRwADs(code, value);
        // Gives a mistaken reward ten frames to land before the state is checked.
        game.Run(10);
        Assert.Equal([$"FailedShow RewardedVideo - {name}"], log.Lines);
        Assert.Equal((0, 0), (Ads.RCount, Host.Current.Store.GetInt("RCount", 0)));
        Assert.Equal((9, 8), (Ads.RewardType, Ads.RewardValue));
        Assert.Null(Network.Showing);
        Assert.False(game.Drawer.Auto);
        Assert.Equal(GameCore.Instance.coin, Host.Current.Store.GetInt("Coin", 0));
    }

    [Fact]
    public void The_one_request_keeps_earlier_event_parameters_and_its_level_and_other_codes_set_nothing()
    {
        // The saved level has to be on disk before the scene starts, because the request takes its
        // level at that moment.
        using var game = Game(dir => File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"CurLvl\":7}"));
        var request = Ads._ShowRewardedAdRequest!;
        Assert.Equal((7, true), (request.Level, request.SendsWrapperAnalytics));
        GameCore.Instance!.PlayRwADs(1, 300);
        game.Run();
        GameCore.Instance.PlayRwADs(0, 0);
        game.Run();
        // Code 6 has no placement or parameter of its own. The request therefore keeps "Auto_Fill"
        // from the call before, while the reward type, the value and the show count still move on.
        GameCore.Instance.PlayRwADs(6, 2);
        game.Run();
        Assert.Same(request, Ads._ShowRewardedAdRequest);
        Assert.Equal("Auto_Fill", request.Placement);
        // Parameters pile up across calls on the one shared request: the 300 from the first call
        // is still there after the second and third.
        Assert.Equal(new Dictionary<string, string> { ["Coin_Multiplyer"] = "300", ["Auto_Fill"] = "Active" }, request.EventParameters);
        Assert.Equal((6, 2, 3), (Ads.RewardType, Ads.RewardValue, Ads.RCount));
        GameGetsLevelAfterStart(request);
    }

    /// <summary>The level is taken once at scene start and not updated later.</summary>
    static void GameGetsLevelAfterStart(AdRequest request)
    {
        // Completing a level moves the game from 7 to 8, which shows that the request holds a copy
        // of the level and does not follow it.
        EventManager.Instance!.LevelCompleted(1, 1, 90);
        Assert.Equal(8, GameCore.Instance!.curlevel);
        Assert.Equal(7, request.Level);
    }

    [Fact]
    public void The_rewarded_advert_notifications_write_the_four_log_lines_and_never_the_sdk_key()
    {
        // Opened before the game so that start-up lines are captured too, which is when a key
        // could be written.
        using var log = new LogCapture();
        using var game = Game();
        // With the scripted viewer off, the advert is clicked and closed by the test itself. It
        // lasts one second, which the 60 frames below cover.
        Network.Settings = AdSettings.Instant with { ScriptedViewer = false, AdvertSeconds = 1f };
        GameCore.Instance!.PlayRwADs(0, 0);
        game.Run();
        Network.Click();
        game.Run(60);
        Network.Close();
        game.Run();
        // From here shows fail with code 42. The interstitial requested last must add no line of
        // the rewarded kind, which the exact list of four proves.
        Network.Settings = Network.Settings with { DisplayErrorCode = 42 };
        GameCore.Instance.PlayRwADs(0, 0);
        game.Run();
        GameCore.Instance.PlayIntADs(4);
        game.Run();

        const string unit = " :: Ad Unit ID = house-rewarded";
        Assert.Equal(
        [
            "INFO: Displayed Rewarded Ad" + unit,
            "INFO: Clicked Rewarded Ad" + unit,
            "INFO: Closed Rewarded Ad" + unit,
            "ERROR: Failed To Display Rewarded Ad :: Error = 42" + unit,
        ], log.Lines.Where(line => line.Contains("Rewarded Ad")));
        // Confirms that the build key is the one in use, since its absence from the log would
        // otherwise prove nothing.
        Assert.True(Network.IsSdkKey(AdsSdkKey.BuildKey));
        Assert.DoesNotContain(log.Lines, line => line.Contains(AdsSdkKey.BuildKey));
        Assert.Equal(2, Ads.RCount); // a failed display was still a show of a ready advert
    }

    [Fact]
    public void The_sdk_key_comes_from_the_environment_then_the_settings_file_then_the_build()
    {
        Assert.Matches("^[A-Za-z0-9_]{86}$", AdsSdkKey.BuildKey);
        const string fromFile = "settings_file_key_0123456789";
        const string fromEnvironment = "environment_key_9876543210";
        // Outlives the inner game block, so lines written while the session shuts down are
        // searched as well.
        using var log = new LogCapture();
        using (var game = Game(dir => File.WriteAllText(Path.Combine(dir, "settings.json"), $"{{\"{AdsSdkKey.SettingsKey}\":\"{fromFile}\"}}")))
        {
            Assert.True(Network.IsSdkKey(fromFile));
            // Set only after the game has started with the key from the file. Reading again then
            // finds both sources present, and the environment must win.
            Environment.SetEnvironmentVariable(AdsSdkKey.EnvironmentVariable, fromEnvironment);
            try
            {
                Assert.Equal(fromEnvironment, AdsSdkKey.Read(Host.Current.Store));
            }
            finally
            {
                // The variable belongs to the whole process, so leaving it set would change the
                // key for later tests.
                Environment.SetEnvironmentVariable(AdsSdkKey.EnvironmentVariable, null);
            }
            GameCore.Instance!.PlayRwADs(0, 0);
            game.Run(3);
        }
        Assert.DoesNotContain(log.Lines, line => line.Contains(fromFile) || line.Contains(fromEnvironment));
    }

    [Fact]
    public void A_watched_reward_reaches_what_asked_for_it_and_a_reward_received_twice_is_granted_twice()
    {
        using var game = Game(TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        int coins = flow.Coin;

        GameCore.Instance!.PlayRwADs(1, 300);
        // Asking for the advert pays nothing yet; the coins come when it has been watched.
        Assert.Equal(coins, flow.Coin);
        game.WatchAdvert();
        Assert.Equal(coins + 300, flow.Coin);
        // Type 1 and value 300 are still held by the manager, so a second call pays again: 300 +
        // 300 = 600 over the start.
        Ads.Reward(); // the same advert's reward arrives once more
        Assert.Equal(coins + 600, Host.Current.Store.GetInt("Coin", 0));

        GameCore.Instance.PlayRwADs(2, 4);
        game.WatchAdvert();
        // Each character stands for one needle by index, and 1 marks an owned one. Unlocking index
        // 4 sets the fifth character, giving 100010000, and also makes that needle the current
        // one.
        Assert.Equal(("100010000", 4), (flow.LockedNeedles, flow.curNeedle));
        Assert.Equal(("100010000", 4), (Host.Current.Store.GetString("LockedNeedles", ""), Host.Current.Store.GetInt("CurNeedle", 0)));
        Assert.True(flow.Needles[4].IsShown);

        // The pending shop entry is unlocked, whatever item type travelled with the request.
        var frame = TableSession.FindObject(ShopScreenBuilder.EntryName(Itemtypes.Frame, 5)).Get<ShopItem>()!;
        // The request below deliberately carries the needle type while a frame is pending. Frame 5
        // becomes owned, which sets the sixth character of LockedFrames, and LockedNeedles stays
        // as it was.
        flow.curShopItem = frame;
        GameCore.Instance.PlayRwADs(3, (int)Itemtypes.Needle);
        game.WatchAdvert();
        Assert.True(frame.owned);
        Assert.Equal("100001000", flow.LockedFrames);
        Assert.Equal("100010000", flow.LockedNeedles);
    }

    [Fact]
    public void With_no_adverts_rewards_are_granted_at_once_and_interstitials_skipped()
    {
        using var game = Game(TableSession.ReturningPlayer);
        game.StartFromWall(0);
        // Switched on after the set is open, so that the auto-fill has something to act on.
        Network.Settings = Network.Settings with { NoAdverts = true };
        var log = new AnalyticsLog();
        GameCore.Instance!.PlayIntADs(4);
        Assert.Null(Network.Showing);
        GameCore.Instance.PlayRwADs(0, 0);
        Assert.True(game.Drawer.Auto); // inside the call: there is no advert to wait for
        Assert.Empty(log.Lines);
        // Granting without an advert is not a show, so neither counter moves and nothing is
        // reported.
        Assert.Equal((0, 0), (Ads.ICount, Ads.RCount));
    }

    [Fact]
    public void An_auto_fill_reward_that_nothing_asked_for_while_no_set_is_open_grants_nothing_and_breaks_nothing()
    {
        // A bare host without a game session: the dispatch must cope with having no scene objects
        // to reward.
        using (new TestHost())
        {
            RewardDispatch.Grant(0, 0); // no scene at all
        }
        using var game = Game(TableSession.ReturningPlayer);
        Ads.RewardType = 0;
        Ads.Reward(); // on the wall, before any art was laid or any auto-fill asked for
        game.StartFromWall(0);
        Assert.False(game.Drawer.Auto);
        // Stitching by hand to three filled cells shows that the early reward was dropped and not
        // kept until a set opened.
        game.Hold(game.RollOf(game.Set.Colors[0]));
        game.RunUntil(() => game.Drawer.SetFilled == 3);
        Assert.False(game.Drawer.Auto, "the set is stitched by hand");
    }
}

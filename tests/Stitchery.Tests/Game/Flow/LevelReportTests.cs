/*
 * Plays levels through a TableSession, or calls EventManager directly, and compares the events
 * collected by AnalyticsLog with exact lines of text, so wording, order and trailing numbers are
 * all pinned. The longer tests stitch the heart, wait for the button that shows the outcome, then
 * move on. The direct ones set curlevel first, because the reported level name comes from it. A
 * session has to exist before GameCore, EventManager or the store in Host.Current is used, and
 * assertions read that shared state while the session is open.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class LevelReportTests
{
    /// <summary>
    /// The thread colour decides the outcome of the heart: Dark brings up RetryButton and Middle
    /// brings up ShareButton, so swapping them would leave the waits below hanging on the wrong
    /// button.
    /// </summary>
    static readonly RgbaColor Dark = ColorText.FromHex("#a3343f");
    static readonly RgbaColor Middle = ColorText.FromHex("#e0555e");

    static void PlayHeart(TableSession game, RgbaColor colour) => game.StitchTheHeartWith(colour);

    [Fact]
    public void A_first_run_reports_its_level_sets_failure_retry_completion_and_leaving_the_next_art()
    {
        using var game = new TableSession();
        // With fromNow false the log also holds events sent before it was made, which is needed
        // because the session has already reported the start of level 1.
        var log = new AnalyticsLog(fromNow: false);
        PlayHeart(game, Dark);
        game.RunUntil(() => game.Screens.RetryButton!.IsShown);
        game.Tap("RetryButton");
        Assert.Equal(2, GameManager.Instance!.attempt);
        PlayHeart(game, Middle);
        game.RunUntil(() => game.Screens.ShareButton!.IsShown);
        game.TakeRewardsAndContinue();
        game.RunUntil(() => !GameManager.Instance.drawing);
        game.StartFromWall(1);
        game.Tap("HomeButton");

        // The advert number runs on through set ends, the restart and leaving (1, 2, 3, 4), which
        // is why ICount ends at 4. The failure line appears on both sides of the restart advert,
        // and leaving by HomeButton is a failure with -1.
        Assert.Equal(
        [
            "Start level001 0",
            "Start level001/Set1 0",
            "Complete level001/Set1 32",
            "Undefined Ad/Interstitial/end_of_Set 1",
            "Show Interstitial - end_of_Set",
            "Start level001/Set2 17",
            "Fail level001 29",
            "Undefined Ad/Interstitial/Restart 2",
            "Show Interstitial - Restart",
            "Fail level001 29",
            "Undefined Restart/level001 0",
            "Start level001/Set1 0",
            "Complete level001/Set1 58",
            "Undefined Ad/Interstitial/end_of_Set 3",
            "Show Interstitial - end_of_Set",
            "Start level001/Set2 30",
            "Complete level001 65",
            "Start level002 65", // the coins the passed art paid
            "Start level002/Set1 0",
            "Fail level002 -1",
            "Undefined Ad/Interstitial/Home 4",
            "Show Interstitial - Home",
        ], log.Lines);
        Assert.Equal(2, GameCore.Instance!.curlevel);
        Assert.Equal(4, Host.Current.Store.GetInt("ICount"));
    }

    [Fact]
    public void The_level_and_the_counters_come_back_on_the_next_start_and_the_analytics_file_holds_every_event()
    {
        string folder = TempFolder.Create();
        using (var first = new TableSession(folder))
        {
            PlayHeart(first, Middle);
            first.RunUntil(() => first.Screens.ShareButton!.IsShown);
            // The next level is stored as soon as ShareButton shows, before any reward is taken,
            // so closing here must not lose it.
            Assert.Equal(2, Host.Current.Store.GetInt("CurLvl"));
        }
        using var second = new TableSession(folder);
        Assert.Equal(2, GameCore.Instance!.curlevel);
        Assert.Equal(1, AdsManager.Instance!.ICount);
        second.StartFromWall(1);
        // The log covers the running session alone, while the file read below keeps growing across
        // both. The coins are 0 here, not 65, as the first session closed without taking its
        // rewards.
        Assert.Equal(["Start level002 0", "Start level002/Set1 0"], new AnalyticsLog(fromNow: false).Lines);
        var lines = File.ReadAllLines(Path.Combine(folder, Analytics.FileName));
        Assert.Equal(9, lines.Length); // seven events of the first run, two of the second
        Assert.All(lines, line => System.Text.Json.JsonDocument.Parse(line).Dispose());
    }

    [Theory]
    [InlineData(7, "level007")]
    [InlineData(12, "level012")]
    [InlineData(1234, "level1234")]
    public void Level_names_have_at_least_three_digits_of_the_current_level(int level, string name)
    {
        using var game = new TableSession();
        GameCore.Instance!.curlevel = level;
        var log = new AnalyticsLog();
        var reporter = EventManager.Instance!;
        // The level argument 99 must not reach the name, which is built from curlevel: 7 is padded
        // to level007 and 1234 stays whole. Set numbers are taken from the argument and not
        // padded, giving Set3 and Set10.
        reporter.LevelStart(99, 1, 5);
        reporter.LevelPartStart(3, 1, 40);
        reporter.LevelPartCompleted(10, 1, 41);
        reporter.levelRestart(99, 2, 6);
        reporter.LevelFailed(99, 2, -1);
        Assert.Equal([$"Start {name} 5", $"Start {name}/Set3 40", $"Complete {name}/Set10 41", $"Undefined Restart/{name} 6", $"Fail {name} -1"], log.Lines);
    }

    [Fact]
    public void A_completed_level_is_reported_under_its_old_number_before_the_level_moves_on()
    {
        using var game = new TableSession();
        GameCore.Instance!.curlevel = 5;
        var log = new AnalyticsLog();
        EventManager.Instance!.LevelCompleted(1, 1, 88);
        Assert.Equal(6, GameCore.Instance.curlevel);
        Assert.Equal(6, Host.Current.Store.GetInt("CurLvl"));
        EventManager.Instance.LevelStart(6, 1, 0);
        Assert.Equal(["Complete level005 88", "Start level006 0"], log.Lines);
    }

    /// <summary>
    /// Code 4 has a name of its own; 5 and 7 fall back to "Type" plus the number. InitAd sends two
    /// events, the first carrying the count 9, and InitAdFail sends one without it.
    /// </summary>
    [Theory]
    [InlineData(4, "Home")]
    [InlineData(5, "Type5")]
    [InlineData(7, "Type7")]
    public void Advert_reports_name_interstitials_by_their_code(int code, string name)
    {
        using var game = new TableSession();
        var log = new AnalyticsLog();
        EventManager.Instance!.InitAd(code, 9);
        EventManager.Instance.InitAdFail(code, 9);
        Assert.Equal([$"Undefined Ad/Interstitial/{name} 9", $"Show Interstitial - {name}", $"FailedShow Interstitial - {name}"], log.Lines);
    }

    [Theory]
    [InlineData(0, "Auto_Fill")]
    [InlineData(2, "UnlockNeedle")]
    [InlineData(3, "Type3")]
    public void Advert_reports_name_rewards_by_their_code(int code, string name)
    {
        using var game = new TableSession();
        var log = new AnalyticsLog();
        EventManager.Instance!.RewardAd(code, 2);
        EventManager.Instance.RewardAdFailed(code, 2);
        Assert.Equal([$"Undefined Ad/Reward/{name} 2", $"Show RewardedVideo - {name}", $"FailedShow RewardedVideo - {name}"], log.Lines);
    }
}

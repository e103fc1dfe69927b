/*
 * Checks the analytics log both in memory and on disk. Each test makes an Analytics over a fresh
 * folder, sends events through it and compares the Events list or the lines of the file. Lines are
 * parsed one by one as JSON, so an event that was split or joined to another would fail. The later
 * tests spoil the file beforehand, with a half-written line or a folder of the same name.
 */
using System.Text.Json;
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class AnalyticsTests
{
    [Fact]
    public void Every_event_is_kept_and_written_as_one_whole_json_line()
    {
        string folder = TempFolder.Create();
        var analytics = new Analytics(folder);
        analytics.Progression(ProgressionStatus.Start, "level001", score: 120);
        // The three texts end up together in the names array, in the order given; the number is
        // not among them.
        analytics.Progression(ProgressionStatus.Undefined, "Ad", "Interstitial", "Home", 9);
        analytics.Advert(AdvertAction.FailedShow, AdvertKind.RewardedVideo, "-", "Auto_Fill");

        // The file is read with analytics still in use and no closing call, so each event must be
        // on disk when its call returns.
        string[] lines = File.ReadAllLines(Path.Combine(folder, Analytics.FileName));
        Assert.Equal(3, lines.Length);
        Assert.Equal(3, analytics.Events.Count);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("progression", first.RootElement.GetProperty("type").GetString());
        Assert.Equal("start", first.RootElement.GetProperty("status").GetString());
        Assert.Equal(120, first.RootElement.GetProperty("score").GetInt32());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(["Ad", "Interstitial", "Home"], second.RootElement.GetProperty("names").EnumerateArray().Select(e => e.GetString()!));
        using var third = JsonDocument.Parse(lines[2]);
        // Enum values are written in lower case with underscores: FailedShow becomes failed_show.
        Assert.Equal(("advert", "failed_show", "rewarded_video", "-", "Auto_Fill"),
            (third.RootElement.GetProperty("type").GetString(), third.RootElement.GetProperty("action").GetString(),
             third.RootElement.GetProperty("kind").GetString(), third.RootElement.GetProperty("sdk").GetString(),
             third.RootElement.GetProperty("placement").GetString()));
    }

    [Fact]
    public void A_line_cut_short_by_an_earlier_run_does_not_swallow_the_next_event()
    {
        string folder = TempFolder.Create();
        string path = Path.Combine(folder, Analytics.FileName);
        // There is no line end after the fragment. The next event must therefore start a line of
        // its own, or both would merge into one unreadable line.
        File.WriteAllText(path, "{\"type\":\"progression\",\"status\":\"sta");
        new Analytics(folder).Progression(ProgressionStatus.Fail, "level002", score: -1);
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("fail", doc.RootElement.GetProperty("status").GetString());
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_the_events_are_still_kept()
    {
        string folder = TempFolder.Create();
        Directory.CreateDirectory(Path.Combine(folder, Analytics.FileName)); // a folder where the file should be
        var analytics = new Analytics(folder);
        using var log = new LogCapture();
        for (int i = 0; i < 3; i++) analytics.Progression(ProgressionStatus.Start, "level001", score: i);
        Assert.Equal(3, analytics.Events.Count);
        // Three writes fail, but Assert.Single accepts just one error, and that error must name
        // the file.
        Assert.Contains(Analytics.FileName, Assert.Single(log.Errors));
    }
}

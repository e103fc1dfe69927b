/*
 * Ends a visit to the table either by finishing the heart or by leaving it, and compares the log
 * lines written since with the one sentence expected.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>What the log says when the camera is back at the wall: one line in words.</summary>
[Collection(HostCollection.Name)]
public sealed class WallLogTests
{
    public static TheoryData<string, string> Ends => new()
    {
        { "finished", "Back at the wall: \"heart\" is hung in its frame." },
        { "left", "Back at the wall: \"heart\" was left before its end." },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Every_move_to_the_wall_ends_with_one_line_saying_what_happened(string end, string said)
    {
        using var log = new LogCapture();
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        Host.Current.Ads.Settings = AdSettings.Instant;
        game.StartFromWall(0);
        // Lines up to here come from start-up and opening the art, so they are skipped by count;
        // rewarded-advert lines are filtered out below because they are not about the move.
        int before = log.Lines.Count;
        if (end == "finished") game.AutoFillToTheWall();
        else game.Tap("HomeButton");
        game.RunUntil(() => !GameManager.Instance!.drawing);
        var lines = log.Lines.Skip(before).Where(line => !line.Contains("Rewarded Ad")).ToList();
        Assert.Equal(["INFO: " + said], lines);
    }
}

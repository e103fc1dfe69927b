/*
 * Slides a held spool to another one at several window sizes and then follows the thread for 60
 * frames. Each frame projects the tube's centre points to the screen and checks them against the
 * boxes of the spools not held. The shared test collection matters because xUnit does not run its
 * tests in parallel, and they read static state such as Camera.Main.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>When the held spool changes, the thread runs from the new spool to the needle, past no other spool.</summary>
[Collection(HostCollection.Name)]
public sealed class ThreadFromTheSpoolTests
{
    [Theory]
    [InlineData(0, 2, 540, 960)]
    [InlineData(2, 0, 540, 960)]
    [InlineData(0, 2, 1680, 720)]
    [InlineData(2, 0, 450, 1050)]
    public void Sliding_to_a_far_spool_brings_the_thread_straight_off_it(int from, int to, int width, int height)
    {
        using var game = new TableSession(screenWidth: width, screenHeight: height);
        game.WaitForStitching();
        var rolls = game.Threads.rolls.Where(r => r.Owner.IsShownInScene).ToList();
        Assert.Equal(3, rolls.Count);
        game.Hold(rolls[from]);
        game.Run(40);
        game.SlideOnto(rolls[to]);
        var tube = TableSession.FindObject("Rope Tube").Get<RopeTube>()!;
        for (int frame = 0; frame < 60; frame++)
        {
            game.Run();
            // The boxes are measured again each frame, after Run, so thread and spools are
            // compared as they stand in the same frame.
            var others = rolls.Where(r => r != rolls[to]).Select(TableView.Roll).ToList();
            foreach (var centre in tube.Centres)
            {
                var p = Camera.Main!.WorldToScreenPoint(centre);
                var onScreen = new Vec2(p.X, p.Y);
                Assert.False(others.Any(o => o.Contains(onScreen)), $"frame {frame}: the thread passes over another spool at {onScreen}");
            }
        }
        var held = TableView.Roll(rolls[to]);
        var start = Camera.Main!.WorldToScreenPoint(tube.Centres[0]);
        Assert.True(held.Contains(new Vec2(start.X, start.Y)), "the thread comes off the held spool");
    }
}

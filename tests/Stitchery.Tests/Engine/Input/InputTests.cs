/*
 * Drives mouse, wheel, buttons and dropped files through the host's feeding objects and reads them
 * back through the static Touches, Pointer and FileDrops. What is fed waits until host.Run(1)
 * plays a frame, so the tests feed first, run, and only then read. Most tests record one string
 * per frame and compare the whole sequence, which pins down both the order of states and how long
 * each lasts.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The input classes read here are static, so sharing a collection keeps these tests from running
/// at the same time as others that use a host.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class InputTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Pressing_dragging_holding_and_releasing_become_touch_phases()
    {
        var seen = new List<string>();
        void Frame(float x, bool down)
        {
            host.Host.Input.Feed(new Vec2(x, 10f), down);
            host.Run(1);
            seen.Add(Touches.Count == 0 ? "none" : $"{Touches.Get(0).Phase}@{Touches.Get(0).Position.X}");
        }
        Frame(5, false);
        Frame(5, true);
        Frame(5, true);
        // Still down but 4 units further on, so the phase turns from Stationary to Moved.
        Frame(9, true);
        Frame(9, false);
        Frame(9, false);
        Assert.Equal(new[] { "none", "Began@5", "Stationary@5", "Moved@9", "Ended@9", "none" }, seen);
    }

    [Fact]
    public void A_press_released_before_the_frame_read_it_still_begins_and_ends_a_touch()
    {
        var seen = new List<string>();
        host.Host.Input.Feed(new Vec2(7f, 10f), false);
        // Press and release both come before a frame runs; they are spread over two frames so that
        // the game can see the touch begin.
        host.Host.Input.FeedClick(new Vec2(7f, 10f));
        for (int i = 0; i < 3; i++)
        {
            host.Run(1);
            seen.Add(Touches.Count == 0 ? "none" : $"{Touches.Get(0).Phase}@{Touches.Get(0).Position.X}");
        }
        Assert.Equal(new[] { "Began@7", "Ended@7", "none" }, seen);
    }

    [Fact]
    public void The_wheel_turns_by_what_came_since_the_last_frame_once_and_the_other_buttons_hold_while_held_whatever_holds_the_touch()
    {
        var seen = new List<string>();
        void Frame(Action feed)
        {
            feed();
            host.Run(1);
            seen.Add($"{Pointer.Wheel} {(Pointer.IsSecondaryDown ? "right" : "-")} {(Pointer.IsMiddleDown ? "middle" : "-")} {Pointer.MousePosition.X}");
        }
        var input = host.Host.Input;
        Frame(() => input.Feed(new Vec2(3f, 4f), false));
        Frame(() =>
        {
            input.FeedWheel(1f);
            input.FeedWheel(0.5f); // a touchpad's scroll comes in parts
        });
        Frame(() => input.FeedOtherButtons(true, false));
        // The right button is not fed again yet stays down: buttons keep their last fed state,
        // while the wheel falls back to 0 after one frame.
        Frame(() => input.Feed(new Vec2(9f, 4f), true));
        Frame(() => input.FeedOtherButtons(false, true));
        Frame(() =>
        {
            input.FeedOtherButtons(false, false);
            input.FeedWheel(-2f);
        });
        Assert.Equal(new[] { "0 - - 3", "1.5 - - 3", "0 right - 3", "0 right - 9", "0 - middle 9", "-2 - - 9" }, seen);
    }

    [Fact]
    public void Under_an_advert_the_wheel_turns_nothing_and_a_button_held_through_it_is_withheld_until_released()
    {
        var ads = host.Host.Ads;
        // Close only works once 0.1 seconds have passed, hence the run of frames before it below.
        ads.Settings = AdSettings.Instant with { ScriptedViewer = false, CloseAfterSeconds = 0.1f };
        ads.SetSdkKey("key");
        ads.Initialise();
        host.Run(1);
        ads.Interstitial.Load();
        ads.Interstitial.Show();
        host.Run(1);
        Assert.NotNull(ads.Showing);
        var input = host.Host.Input;
        input.FeedWheel(3f);
        input.FeedOtherButtons(true, true);
        host.Run(1);
        Assert.Equal((0f, false, false), (Pointer.Wheel, Pointer.IsSecondaryDown, Pointer.IsMiddleDown));
        host.Run(8);
        ads.Close();
        host.Run(2);
        Assert.Null(ads.Showing);
        Assert.Equal((0f, false, false), (Pointer.Wheel, Pointer.IsSecondaryDown, Pointer.IsMiddleDown));
        // Only the right button is let go here, so the next press is fresh for it while the middle
        // one is still the press made under the advert.
        input.FeedOtherButtons(false, true);
        host.Run(1);
        input.FeedOtherButtons(true, true);
        host.Run(1);
        Assert.True(Pointer.IsSecondaryDown, "the right button, let go and pressed again after the advert, is held");
        Assert.False(Pointer.IsMiddleDown, "the middle button, held since the advert, is withheld");
        input.FeedOtherButtons(true, false);
        host.Run(1);
        input.FeedOtherButtons(true, true);
        host.Run(1);
        Assert.True(Pointer.IsSecondaryDown && Pointer.IsMiddleDown, "pressed afresh after the advert");
    }

    [Fact]
    public void Dropped_files_arrive_with_the_next_frame_and_wait_in_order_until_they_are_taken()
    {
        // The empty path is skipped, so three fed entries count as two.
        host.Host.Drops.Feed(new[] { "/pictures/cat.png", "", "/pictures/dog.jpg" });
        Assert.Equal(0, FileDrops.Count);
        host.Run(1);
        Assert.Equal(2, FileDrops.Count);
        // Fed while the first two are still untaken, so it joins the end of the queue and does not
        // replace them.
        host.Host.Drops.Feed(new[] { "/pictures/owl.gif" });
        host.Run(3);
        Assert.Equal(new[] { "/pictures/cat.png", "/pictures/dog.jpg", "/pictures/owl.gif" }, FileDrops.Take());
        Assert.Equal(0, FileDrops.Count);
        Assert.Empty(FileDrops.Take());
    }
}

using Stitchery.Platform;

namespace Stitchery.Tests;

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
        host.Host.Input.FeedClick(new Vec2(7f, 10f));
        for (int i = 0; i < 3; i++)
        {
            host.Run(1);
            seen.Add(Touches.Count == 0 ? "none" : $"{Touches.Get(0).Phase}@{Touches.Get(0).Position.X}");
        }
        Assert.Equal(new[] { "Began@7", "Ended@7", "none" }, seen);
    }

    [Fact]
    public void Dropped_files_arrive_with_the_next_frame_and_wait_in_order_until_they_are_taken()
    {
        host.Host.Drops.Feed(new[] { "/pictures/cat.png", "", "/pictures/dog.jpg" });
        Assert.Equal(0, FileDrops.Count);
        host.Run(1);
        Assert.Equal(2, FileDrops.Count);
        host.Host.Drops.Feed(new[] { "/pictures/owl.gif" });
        host.Run(3);
        Assert.Equal(new[] { "/pictures/cat.png", "/pictures/dog.jpg", "/pictures/owl.gif" }, FileDrops.Take());
        Assert.Equal(0, FileDrops.Count);
        Assert.Empty(FileDrops.Take());
    }
}

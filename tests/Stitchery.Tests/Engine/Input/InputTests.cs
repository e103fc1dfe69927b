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
}

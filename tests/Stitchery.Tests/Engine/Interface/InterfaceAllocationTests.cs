/*
 * Guards against garbage in the interface's frame path: it builds a panel with text, a button and
 * a scrolling list, then measures the bytes this thread allocates over 20 frames of pointer input.
 * The same loop runs once unmeasured beforehand, so first-use costs such as lazy set-up don't
 * count.
 */
using Stitchery.Platform;
using static Stitchery.Tests.UiFixture;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class InterfaceAllocationTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Frames_with_the_pointer_moving_pressing_and_scrolling_over_widgets_allocate_nothing()
    {
        var panel = Rect(ui.Canvas, "panel", new Vec2(900f, 1400f));
        panel.Owner.Add<ImageWidget>().CornerRadius = 40f;
        Rect(panel.Owner, "title", new Vec2(800f, 100f), new Vec2(0f, -600f)).Owner.Add<TextWidget>().Text = "Shop";
        var button = Button(panel.Owner, "buy", new Vec2(300f, 120f), new Vec2(0f, 500f));
        button.Clicked += () => { };
        var view = Rect(panel.Owner, "scroll", new Vec2(800f, 600f));
        view.Owner.Add<ScrollView>();
        var content = Rect(view.Owner, "content", new Vec2(800f, 1200f));
        content.Owner.Add<ListLayout>();
        for (int i = 0; i < 12; i++) Rect(content.Owner, $"line {i}", new Vec2(780f, 100f)).Owner.Add<TextWidget>().Text = "Lovely!";
        var points = new[] { new Vec2(540f, 960f), new Vec2(540f, 1460f), new Vec2(540f, 900f), new Vec2(540f, 700f) };
        void Loop()
        {
            // The position repeats every four frames and the release every three, so the pointer
            // is both up and down over each point, including the button at y 960 + 500 = 1460.
            for (int i = 0; i < 20; i++) ui.Frame(points[i % points.Length], down: i % 3 != 0);
        }
        Loop();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Loop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

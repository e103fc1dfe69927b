/*
 * Checks how UiRect places rectangles on the canvas, how the canvas maps to the window, and when
 * the look hash changes. Tests build a small tree under ui.Canvas, call ui.Interface.Layout(), and
 * then read positions through LocalToCanvas. Results come from the last layout, so a change to a
 * rectangle or a widget needs another Layout call before it is read. At the fixture's window size
 * the canvas measures 1080 × 1920 units, with its origin at the top left.
 */
using Stitchery.Platform;
using static Stitchery.Tests.UiFixture;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class LayoutTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    // anchor, pivot, position → expected top left corner on the canvas of a 200 × 100 rectangle
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 440f, 910f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, 880f, 1820f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 40f, 440f, 40f)]
    [InlineData(1f, 0f, 1f, 0f, -30f, 30f, 850f, 30f)]
    [InlineData(0f, 1f, 0f, 1f, 10f, -10f, 10f, 1810f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 100f, 200f, 640f, 1160f)]
    public void Anchors_pivots_and_positions_place_a_rectangle_with_y_down(
        float ax, float ay, float px, float py, float x, float y, float left, float top)
    {
        // The anchor is a fraction of the parent, the pivot a fraction of the rectangle itself,
        // and the position the offset between them. With anchor and pivot (1, 0) and position
        // (−30, 30), the left edge is 1080 − 30 − 200 = 850 and the top is 30.
        var rect = Rect(ui.Canvas, "r", new Vec2(200f, 100f), new Vec2(x, y), new Vec2(ax, ay), new Vec2(px, py));

        ui.Interface.Layout();

        Near.Equal(new Vec2(left, top), rect.LocalToCanvas(rect.LocalMin));
        Near.Equal(new Vec2(left + 100f, top + 50f), rect.LocalToCanvas(rect.LocalCentre));
    }

    [Fact]
    public void A_child_hangs_from_its_parents_rectangle_and_plain_objects_pass_the_rectangle_on()
    {
        var panel = Rect(ui.Canvas, "panel", new Vec2(600f, 400f), new Vec2(0f, 300f), anchor: new Vec2(0.5f, 0f), pivot: new Vec2(0.5f, 0f));
        // The group has no rectangle of its own, so the corner must be anchored to the panel's.
        var group = new SceneObject("group", panel.Owner);
        var corner = Rect(group, "corner", new Vec2(50f, 50f), new Vec2(-10f, 10f), anchor: new Vec2(1f, 0f), pivot: new Vec2(1f, 0f));

        ui.Interface.Layout();

        // The panel spans x 240..840 and y 300..700; the corner sits 10 units inside its top right corner.
        Near.Equal(new Vec2(780f, 310f), corner.LocalToCanvas(corner.LocalMin));
        Assert.True(corner.IsLaidOut);
    }

    [Fact]
    public void Rotation_turns_counterclockwise_about_the_pivot_and_carries_the_children()
    {
        // Pivoting on the middle of its left end puts the arm's turning point at the canvas
        // centre; the tip, anchored to the right end, is 200 units away.
        var arm = Rect(ui.Canvas, "arm", new Vec2(200f, 20f), pivot: new Vec2(0f, 0.5f), rotation: 90f);
        var tip = Rect(arm.Owner, "tip", new Vec2(10f, 10f), anchor: new Vec2(1f, 0.5f));

        ui.Interface.Layout();

        var pivot = new Vec2(540f, 960f);
        Near.Equal(pivot, arm.LocalToCanvas(Vec2.Zero));
        // Pointing right at 0°, a quarter turn counterclockwise points it up the screen (towards smaller y).
        Near.Equal(pivot + new Vec2(0f, -200f), tip.LocalToCanvas(Vec2.Zero));
        arm.Rotation = -45f;
        ui.Interface.Layout();
        // At 45° the arm's 200 units split evenly between the axes, about 141.4 each; a negative
        // angle turns clockwise, so both point right and down.
        float d = 200f / MathF.Sqrt(2f);
        Near.Equal(pivot + new Vec2(d, d), tip.LocalToCanvas(Vec2.Zero));
    }

    [Fact]
    public void Stretched_axes_follow_the_parent_and_a_negative_extent_has_no_area()
    {
        var panel = Rect(ui.Canvas, "panel", new Vec2(800f, 600f));
        // On a stretched axis the size is added to the parent's: 800 − 40 = 760 wide. Centred on x
        // 540, that starts at 160, and the panel's top is at 960 − 300 = 660.
        var bar = Rect(panel.Owner, "bar", new Vec2(-40f, 100f), pivot: new Vec2(0.5f, 0f), anchor: new Vec2(0.5f, 0f));
        bar.Stretch = UiStretch.Horizontal;
        // Not stretched, so its width stays at −38 and it must not catch even a point at its own
        // pivot.
        var box = Rect(panel.Owner, "box", new Vec2(-38f, 85f));

        ui.Interface.Layout();

        Assert.Equal(new Vec2(760f, 100f), bar.LaidOutSize);
        Near.Equal(new Vec2(160f, 660f), bar.LocalToCanvas(bar.LocalMin));
        Assert.False(box.HasArea);
        Assert.False(box.ContainsCanvasPoint(box.LocalToCanvas(Vec2.Zero)));
    }

    [Theory]
    // window size → canvas scale and the canvas's size in layout units: the reference fits, the longer side reaches on
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 1200, 0.5f, 1080f, 2400f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    public void The_canvas_fills_the_window_scaled_so_that_the_reference_fits_and_maps_back(
        int width, int height, float scale, float layoutWidth, float layoutHeight)
    {
        ui.Host.Host.SetScreenSize(width, height);

        // The scale is the smaller of width / 1080 and height / 1920. For 1920 × 1080 that is
        // min(1.778, 0.5625), and 1920 / 0.5625 gives the 3413.333 units of width.
        Assert.Equal(scale, Canvas.CurrentFit.Scale, 4);
        Near.Equal(new Vec2(layoutWidth, layoutHeight), Canvas.LayoutSize, 0.01f);
        Near.Equal(Vec2.Zero, Canvas.LayoutToScreen(Vec2.Zero));
        Near.Equal(new Vec2(width, height), Canvas.LayoutToScreen(Canvas.LayoutSize), 0.01f);
        var somewhere = new Vec2(123f, 456f);
        Near.Equal(somewhere, Canvas.ScreenToLayout(Canvas.LayoutToScreen(somewhere)));
    }

    [Fact]
    public void Hidden_subtrees_and_hidden_canvases_are_not_laid_out()
    {
        var panel = Rect(ui.Canvas, "panel", new Vec2(100f, 100f));
        var child = Rect(panel.Owner, "child", new Vec2(10f, 10f));
        // Only the parent is hidden, yet the assertion is on the child: hiding has to reach down
        // the tree.
        panel.Owner.Hide();
        ui.Interface.Layout();
        Assert.False(child.IsLaidOut);

        panel.Owner.Show();
        ui.Canvas.Hide();
        ui.Interface.Layout();
        Assert.False(panel.IsLaidOut);
    }

    [Fact]
    public void A_widget_gets_one_rectangle_and_a_second_one_is_refused()
    {
        var obj = new SceneObject("label", ui.Canvas);
        // Adding the widget also gives the object its UiRect, so adding one by hand afterwards is
        // refused.
        var text = obj.Add<TextWidget>();

        Assert.Same(obj.Get<UiRect>(), text.Rect);
        Assert.Same(text.Rect, UiRect.Of(obj));
        Assert.Throws<InvalidOperationException>(() => obj.Add<UiRect>());
    }

    [Fact]
    public void The_look_hash_changes_with_what_shows_and_only_then()
    {
        var label = Rect(ui.Canvas, "label", new Vec2(300f, 80f)).Owner.Add<TextWidget>();
        label.Text = "12";
        ui.Interface.Layout();
        int before = ui.Interface.LookHash;

        // A second layout with nothing changed must keep the hash, or an unchanged screen would
        // look new.
        ui.Interface.Layout();
        Assert.Equal(before, ui.Interface.LookHash);

        label.Text = "13";
        ui.Interface.Layout();
        Assert.NotEqual(before, ui.Interface.LookHash);

        int withText = ui.Interface.LookHash;
        label.Owner.Hide();
        ui.Interface.Layout();
        Assert.NotEqual(withText, ui.Interface.LookHash);
    }
}

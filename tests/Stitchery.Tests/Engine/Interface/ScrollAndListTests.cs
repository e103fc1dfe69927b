/*
 * Checks a scroll view over a growing list: how the list stacks its children, how the vertical
 * position turns into an offset, and how dragging competes with clicking. The constructor builds
 * the view and an empty content rectangle, and each test adds lines through AddLine, which also
 * enlarges the content. Positions are read after a Layout or a fixture frame, measured from
 * ViewTop.
 */
using Stitchery.Platform;
using static Stitchery.Tests.UiFixture;

namespace Stitchery.Tests;

/// <summary>A feed of lines: a scroll view 400 high over a list that grows by a 100-unit line at a time.</summary>
[Collection(HostCollection.Name)]
public sealed class ScrollAndListTests : IDisposable
{
    /// <summary>
    /// The view is 400 high and centred on the 1920-high canvas, so its top is at 960 - 200 = 760
    /// and its bottom at 1160.
    /// </summary>
    const float ViewTop = 760f;

    readonly UiFixture ui = new();
    readonly ScrollView scroll;
    readonly UiRect content;
    readonly ListLayout list;

    public ScrollAndListTests()
    {
        var view = Rect(ui.Canvas, "scroll", new Vec2(800f, 400f));
        scroll = view.Owner.Add<ScrollView>();
        content = Rect(view.Owner, "content", new Vec2(0f, 0f));
        content.Stretch = UiStretch.Horizontal;
        list = content.Owner.Add<ListLayout>();
    }

    public void Dispose() => ui.Dispose();

    UiRect AddLine(float height = 100f)
    {
        content.Size += new Vec2(0f, height);
        var line = Rect(content.Owner, $"line {content.Transform.ChildCount}", new Vec2(-20f, height));
        line.Stretch = UiStretch.Horizontal;
        return line;
    }

    static float Top(UiRect rect) => rect.LocalToCanvas(rect.LocalMin).Y;

    [Fact]
    public void A_list_stacks_its_shown_children_from_the_top_in_sibling_order()
    {
        list.Spacing = 10f;
        list.Padding = 5f;
        var first = AddLine();
        var second = AddLine(50f);
        var hidden = AddLine();
        var third = AddLine();
        hidden.Owner.Hide();
        first.Position = new Vec2(0f, 999f);   // a listed child's own vertical placement is not used

        ui.Interface.Layout();

        // The hidden line takes neither height nor spacing: 5, then 5 + 100 + 10 = 115, then 115 +
        // 50 + 10 = 175.
        Assert.Equal(new[] { ViewTop + 5f, ViewTop + 115f, ViewTop + 175f }, new[] { Top(first), Top(second), Top(third) });
        Assert.Equal(780f, first.LaidOutSize.X);
        third.Transform.SetSiblingIndex(0);
        ui.Interface.Layout();
        Assert.Equal(ViewTop + 5f, Top(third));
    }

    /// <summary>
    /// Overflow is the content height less the view's 400, never below zero, and the offset is (1 -
    /// position) × overflow, with the position held to 0..1. Six lines at 0.25 give 0.75 × 200 =
    /// 150; 1 is the top of the list and 0 the bottom.
    /// </summary>
    [Theory]
    // lines, vertical position → overflow, offset of the content's top above the view's top
    [InlineData(2, 0f, 0f, 0f)]
    [InlineData(6, 1f, 200f, 0f)]
    [InlineData(6, 0f, 200f, 200f)]
    [InlineData(6, 0.25f, 200f, 150f)]
    [InlineData(6, -3f, 200f, 200f)]
    [InlineData(6, 7f, 200f, 0f)]
    public void The_vertical_position_sets_the_content_offset_within_its_ends(
        int lines, float position, float overflow, float offset)
    {
        for (int i = 0; i < lines; i++) AddLine();
        scroll.VerticalPosition = position;

        ui.Interface.Layout();

        Assert.Equal(overflow, scroll.Overflow, 3);
        Assert.Equal(offset, scroll.ContentOffset, 3);
        Assert.Equal(ViewTop - offset, Top(content), 3);
    }

    [Fact]
    public void Dragging_scrolls_and_clamps_and_what_is_scrolled_out_takes_no_press()
    {
        for (int i = 0; i < 6; i++) AddLine();
        // The button sits in the sixth line, 500 to 600 units below the content's top, so it can
        // be seen only when the list is scrolled down.
        var button = Button(content.Transform.GetChild(5).Owner, "reply", new Vec2(100f, 60f));
        int clicks = 0;
        button.Clicked += () => clicks++;
        scroll.VerticalPosition = 1f;
        var start = new Vec2(540f, 1000f);

        ui.Frame(start, down: true);
        ui.Frame(start + new Vec2(0f, -50f), down: true);
        ui.Frame(start + new Vec2(0f, -150f), down: true);
        // The content follows the pointer's full travel since the press. A travel of 400 would
        // pass the 200 of overflow, so it stops at the bottom, position 0.
        Assert.Equal(150f, scroll.ContentOffset, 2);
        ui.Frame(start + new Vec2(0f, -400f), down: true);
        Assert.Equal(0f, scroll.VerticalPosition);
        ui.Frame(start, down: false);

        scroll.VerticalPosition = 1f;
        ui.Interface.Layout();
        var hiddenBelow = button.Rect.LocalToCanvas(button.Rect.LocalCentre);
        Assert.True(hiddenBelow.Y > ViewTop + 400f);
        // The point is inside the button's rectangle but below the view's lower edge, and the view
        // cuts it off from hits.
        Assert.Null(ui.Interface.HitTest(hiddenBelow));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        for (int i = 0; i < 6; i++) AddLine();
        var button = Button(content.Transform.GetChild(1).Owner, "like", new Vec2(300f, 80f));
        int clicks = 0;
        button.Clicked += () => clicks++;
        ui.Interface.Layout();
        var on = button.Rect.LocalToCanvas(button.Rect.LocalCentre);

        ui.Frame(on, down: true);
        ui.Frame(on + new Vec2(0f, -10f), down: true);
        // Moving 10 units still counts as a press on the button; moving 40 turns it into a scroll,
        // which cancels the press for good.
        Assert.True(button.IsPressed);
        ui.Frame(on + new Vec2(0f, -40f), down: true);
        Assert.False(button.IsPressed);
        ui.Frame(on + new Vec2(0f, -40f), down: false);

        Assert.Equal(0, clicks);
        Assert.Equal(40f, scroll.ContentOffset, 2);
        // The list has moved up by 40, half the button's height, so this tap falls on the button's
        // lower edge and still has to click.
        ui.Tap(on);
        Assert.Equal(1, clicks);
    }
}

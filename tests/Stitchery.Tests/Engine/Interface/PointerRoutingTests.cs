/*
 * Checks which of the button and the scene behind it receives a press. The constructor puts a
 * sphere with a tap counter straight behind a button at the canvas centre, so a tap at Middle
 * could reach either, and the pair (clicks, behind.Taps) shows where it went. ui.Frame plays a
 * single frame with the pointer at a canvas position, and ui.Tap makes a whole press and release.
 * A click is raised on release, after a press that began on the same button.
 */
using Stitchery.Platform;
using static Stitchery.Tests.UiFixture;

namespace Stitchery.Tests;

/// <summary>Presses go to the topmost widget that takes them, and only the rest reach the scene.</summary>
[Collection(HostCollection.Name)]
public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// The centre of the 1080 × 1920 canvas in layout units, not window pixels.
    /// </summary>
    static readonly Vec2 Middle = new(540f, 960f);

    readonly UiFixture ui = new();
    readonly TapCounter behind;
    readonly ButtonWidget button;
    int clicks;

    /// <summary>
    /// The fixture is created by a field initialiser, which runs before this body, so the host is
    /// there when the camera and sphere are made.
    /// </summary>
    public PointerRoutingTests()
    {
        Shapes3D.Camera(new Vec3(0f, 0f, -10f), Vec3.Zero);
        behind = Shapes3D.Sphere("behind", Vec3.Zero, radius: 2f).Owner.Add<TapCounter>();
        button = Button(ui.Canvas, "button", new Vec2(300f, 160f));
        button.Clicked += () => clicks++;
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_press_released_on_a_button_clicks_it_and_never_taps_the_collider_behind()
    {
        ui.Frame(Middle, down: false);
        ui.Frame(Middle, down: true);
        Assert.Equal(0, clicks);
        // The button reaches 150 units to either side, so a slide of 20 stays on it and the click
        // survives.
        ui.Frame(Middle + new Vec2(20f, 0f), down: true);
        ui.Frame(Middle + new Vec2(20f, 0f), down: false);

        Assert.Equal((1, 0), (clicks, behind.Taps));
        ui.Tap(Middle);
        Assert.Equal((2, 0), (clicks, behind.Taps));
    }

    [Fact]
    public void Beside_the_button_or_with_it_hidden_the_press_reaches_the_scene()
    {
        // The button's lower edge is 80 units below the middle, so 120 is clear of it but still
        // over the sphere.
        ui.Tap(Middle + new Vec2(0f, 120f));
        button.Owner.Hide();
        ui.Tap(Middle);

        Assert.Equal((0, 2), (clicks, behind.Taps));
    }

    [Fact]
    public void A_disabled_button_does_not_click_but_still_keeps_the_press_from_the_scene()
    {
        button.Interactable = false;
        ui.Tap(Middle);

        Assert.Equal((0, 0), (clicks, behind.Taps));
        Assert.Equal(ButtonState.Disabled, button.State);
    }

    /// <summary>
    /// The button ends 150 units from its middle, so 300 is well off it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 300f, 0f)]     // pressed on it, released off it
    [InlineData(300f, 0f, 0f, 0f)]     // pressed off it, released on it
    public void A_press_must_begin_and_end_on_the_button(float fromX, float fromY, float toX, float toY)
    {
        ui.Frame(Middle + new Vec2(fromX, fromY), down: true);
        ui.Frame(Middle + new Vec2(toX, toY), down: true);
        ui.Frame(Middle + new Vec2(toX, toY), down: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_pressed_needs_the_press_to_have_begun_on_the_button()
    {
        var seen = new List<ButtonState>();
        void Frame(Vec2 at, bool down)
        {
            ui.Frame(at, down);
            seen.Add(button.State);
        }
        var off = Middle + new Vec2(0f, 400f);
        Frame(off, false);
        Frame(Middle, false);
        Frame(Middle, true);
        // Dragging off shows Normal, but the press still belongs to the button, so coming back
        // shows Pressed again.
        Frame(off, true);
        Frame(Middle, true);
        Frame(Middle, false);
        // A new press that begins off the button, so moving onto it while down gives neither
        // Pressed nor Hovered.
        Frame(off, true);
        Frame(Middle, true);

        Assert.Equal(new[]
        {
            ButtonState.Normal, ButtonState.Hovered, ButtonState.Pressed, ButtonState.Normal,
            ButtonState.Pressed, ButtonState.Hovered, ButtonState.Normal, ButtonState.Normal,
        }, seen);
    }

    [Fact]
    public void A_press_on_a_rotated_button_counts_only_inside_its_turned_rectangle()
    {
        // Turned, the bar covers 30 units to each side and 300 up and down. The first tap, 250 up,
        // is on it; the second, 250 to the right, is off it and reaches the sphere.
        button.Rect.Size = new Vec2(600f, 60f);
        button.Rect.Rotation = 90f;

        ui.Tap(Middle + new Vec2(0f, -250f));   // on the turned bar, outside where it lay unturned
        ui.Tap(Middle + new Vec2(250f, 0f));    // where it lay unturned

        Assert.Equal((1, 1), (clicks, behind.Taps));
    }

    [Fact]
    public void The_topmost_widget_takes_the_press_and_a_pictured_child_passes_it_to_its_button()
    {
        var icon = Rect(button.Owner, "icon", new Vec2(80f, 80f)).Owner.Add<ImageWidget>();
        icon.Picture = new Picture(2, 2);
        ui.Tap(Middle);
        Assert.Equal(1, clicks);

        // Added after the button, so it lies on top. The rounded corner is enough to make this
        // image take presses, unlike the plain one in the next test.
        var cover = Rect(ui.Canvas, "cover", new Vec2(1080f, 1920f)).Owner.Add<ImageWidget>();
        cover.CornerRadius = 1f;
        ui.Tap(Middle);
        Assert.Equal((1, 0), (clicks, behind.Taps));
    }

    [Fact]
    public void Texts_and_plain_rectangles_let_presses_through_unless_told_to_block()
    {
        var label = Rect(ui.Canvas, "label", new Vec2(1080f, 300f)).Owner.Add<TextWidget>();
        var tint = Rect(ui.Canvas, "tint", new Vec2(1080f, 300f)).Owner.Add<ImageWidget>();
        ui.Tap(Middle);
        Assert.Equal((1, 0), (clicks, behind.Taps));

        // With the button gone, the tap passes through both label and tint to the sphere.
        button.Owner.Hide();
        ui.Tap(Middle);
        Assert.Equal(1, behind.Taps);

        tint.BlocksPointer = true;
        ui.Tap(Middle);
        Assert.Equal(1, behind.Taps);
        Assert.False(label.BlocksPointer);
    }

    [Fact]
    public void A_button_that_hides_itself_when_clicked_is_not_clicked_again()
    {
        // This handler runs besides the counting one; the second tap then finds no button and
        // lands on the sphere.
        button.Clicked += () => button.Owner.Hide();
        ui.Tap(Middle);
        ui.Tap(Middle);

        Assert.Equal((1, 1), (clicks, behind.Taps));
    }

    [Fact]
    public void Clicks_land_where_the_button_is_drawn_in_a_wide_window()
    {
        ui.Host.Host.SetScreenSize(1600, 900);
        button.Rect.Anchor = new Vec2(0f, 0f);
        button.Rect.Pivot = new Vec2(0f, 0f);
        ui.Interface.Layout();
        var centre = button.Rect.CentreOnScreen;

        // The scale is 900 / 1920 = 0.46875, and the button's centre at (150, 80) units times that
        // is (70.3125, 37.5) pixels.
        Near.Equal(new Vec2(70.3125f, 37.5f), centre); // hung from the canvas's top left: the window's top left

        // Fed straight to the host's input, since the centre is already in window pixels.
        ui.Host.Host.Input.Feed(centre, true);
        ui.Host.Run(1);
        ui.Host.Host.Input.Feed(centre, false);
        ui.Host.Run(1);
        Assert.Equal(1, clicks);
    }
}

/*
 * Checks how interface widgets turn the values they are given into what they keep and draw. The
 * first tests look at single values: clamped amounts and the colours that ButtonWidget.Tint
 * returns for each state. The last drives a real button through UiFixture, where Frame feeds the
 * pointer and Layout must follow before the drawn alpha or matrix is read.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class WidgetValueTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.37f, 0.37f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Fill_amounts_and_slider_values_stay_within_0_and_1(float given, float kept)
    {
        var obj = new SceneObject("bar", ui.Canvas);
        var image = obj.Add<ImageWidget>();
        var slider = obj.Add<SliderWidget>();
        var scroll = obj.Add<ScrollView>();

        image.FillAmount = given;
        slider.Value = given;
        scroll.VerticalPosition = given;

        Assert.Equal((kept, kept, kept), (image.FillAmount, slider.Value, scroll.VerticalPosition));
    }

    [Theory]
    [InlineData(ButtonState.Normal, 0.5f, 0.4f, 0.2f, 1f)]
    [InlineData(ButtonState.Pressed, 0.4f, 0.32f, 0.16f, 1f)]
    public void A_button_darkens_its_image_while_pressed(ButtonState state, float r, float g, float b, float a)
    {
        // Pressed multiplies red, green and blue by 0.8 (0.5 becomes 0.4, 0.2 becomes 0.16) and
        // leaves alpha at 1.
        var tinted = ButtonWidget.Tint(new RgbaColor(0.5f, 0.4f, 0.2f), state);
        Assert.True(tinted.TolerantlyEquals(new RgbaColor(r, g, b, a)), tinted.ToString());
    }

    [Fact]
    public void Hovered_is_lighter_and_disabled_is_greyer_than_normal()
    {
        var colour = new RgbaColor(0.9f, 0.4f, 0.3f);
        var hovered = ButtonWidget.Tint(colour, ButtonState.Hovered);
        var disabled = ButtonWidget.Tint(colour, ButtonState.Disabled);

        Assert.True(hovered.r + hovered.g + hovered.b > colour.r + colour.g + colour.b);
        // The gap between red and blue stands for hue: it is 0.6 here, so the disabled colour must
        // bring it below 0.3.
        Assert.True(disabled.r - disabled.b < (colour.r - colour.b) / 2f, "the disabled colour keeps too much of its hue");
    }

    [Fact]
    public void A_disabled_button_fades_its_children_and_a_pressed_one_shrinks_them_about_its_centre()
    {
        var button = UiFixture.Button(ui.Canvas, "button", new Vec2(400f, 200f));
        var icon = UiFixture.Rect(button.Owner, "icon", new Vec2(50f, 50f), anchor: Vec2.Zero, pivot: Vec2.Zero);
        button.Interactable = false;
        ui.Interface.Layout();
        Assert.Equal(ButtonWidget.DisabledAlpha, icon.DrawAlpha);

        button.Interactable = true;
        // The button is 400 by 200 around (540, 960), so this press lands on its centre.
        ui.Frame(new Vec2(540f, 960f), down: true);
        ui.Interface.Layout();
        var drawnCorner = System.Numerics.Vector2.Transform(Vec2.Zero, icon.DrawMatrix);
        // Anchor and pivot at zero put the icon's corner on the button's corner, (540 - 200, 960 -
        // 100) = (340, 860). Pressing scales its offset from the centre, (-200, -100), by
        // PressedScale.
        var expected = new Vec2(540f, 960f) + (new Vec2(340f, 860f) - new Vec2(540f, 960f)) * ButtonWidget.PressedScale;
        Near.Equal(expected, drawnCorner);
        // Only the drawing shrinks; the laid-out position stays put.
        Near.Equal(new Vec2(340f, 860f), icon.LocalToCanvas(Vec2.Zero));
        Assert.Equal(1f, icon.DrawAlpha);
    }
}

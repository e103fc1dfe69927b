using Raylib_cs;
using Stitchery.Platform;
using static Stitchery.Tests.UiFixture;

namespace Stitchery.Tests;

/// <summary>
/// Draws a small canvas in a real window, 600 × 800, over a dark blue background, and reads the pixels back. The
/// canvas fills the window: its reference of 1080 × 1920 shows at 450 × 800, and its layout reaches 1440 units wide,
/// so what hangs from its middle sits 180 units right of the reference's middle.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class InterfaceDrawingTests
{
    const int Width = 600, Height = 800;
    const float Scale = 800f / 1920f;
    const float Middle = 180f;

    static readonly Color Back = new(20, 40, 100, 255);

    [DisplayFact]
    public void Widgets_show_over_the_whole_window_where_they_are_laid_out_blended_clipped_and_are_redrawn_only_on_change()
    {
        using var ui = new UiFixture();
        var veil = Rect(ui.Canvas, "veil", new Vec2(400f, 400f), anchor: Vec2.Zero, pivot: Vec2.Zero).Owner.Add<ImageWidget>();
        veil.Color = new RgbaColor(1f, 1f, 1f, 0.5f);
        var corner = Rect(ui.Canvas, "corner", new Vec2(200f, 200f), anchor: Vec2.One, pivot: Vec2.One).Owner.Add<ImageWidget>();
        corner.Color = new RgbaColor(0f, 0f, 1f, 1f);
        var view = Rect(ui.Canvas, "view", new Vec2(600f, 300f));
        view.Owner.Add<ScrollView>();
        var content = Rect(view.Owner, "content", new Vec2(600f, 900f));
        var lower = Rect(content.Owner, "lower", new Vec2(600f, 300f), anchor: new Vec2(0.5f, 1f), pivot: new Vec2(0.5f, 1f)).Owner.Add<ImageWidget>();
        lower.Color = new RgbaColor(0f, 1f, 0f, 1f);
        var label = Rect(ui.Canvas, "label", new Vec2(800f, 200f), new Vec2(0f, -300f)).Owner.Add<TextWidget>();
        label.Text = "Stitch ✓";
        label.FontSize = 120f;
        label.Color = new RgbaColor(0f, 0f, 0f, 1f);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "interface drawing test");
        try
        {
            ui.Host.Host.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var drawer = new InterfaceDrawer();
            var shot = Frame(ui, drawer);
            var again = Frame(ui, drawer);

            Near(new Color(138, 148, 178, 255), At(shot, 20f, 20f));               // half white over the background, blended once
            Near(Back, At(shot, 500f, 20f));                                          // beside the veil
            Near(new Color(0, 0, 255, 255), At(shot, 1420f, 1900f));                // the bottom right corner: the window's
            Near(new Color(0, 0, 255, 255), new Vec2(Width - 3f, Height - 3f), shot);
            Near(Back, At(shot, 1200f, 400f));                                        // where nothing is drawn
            Near(Back, At(shot, Middle + 540f, 1500f));                               // the green part, scrolled below the view
            Assert.True(InkIn(shot, new Vec2(Middle + 140f, 560f), new Vec2(Middle + 940f, 760f)) > 200, "the label left no ink");
            Assert.Equal(1, drawer.Redraws);

            label.Text = "Stitch";
            Raylib.UnloadImage(Frame(ui, drawer));
            Assert.Equal(2, drawer.Redraws);
            Raylib.UnloadImage(again);
            Raylib.UnloadImage(shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Advances the host one frame before drawing, so that changes to widgets are taken up. The
    /// caller owns the returned image and must unload it.
    /// </summary>
    static Image Frame(UiFixture ui, InterfaceDrawer drawer)
    {
        ui.Host.Run(1);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Back);
        drawer.Draw(ui.Host.Host);
        // Raylib queues its drawing; without this flush the screen would be read before the last
        // batch reached it. The read also has to come before EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    /// <summary>The window pixel at a canvas point.</summary>
    static Color At(Image image, float x, float y) =>
        Raylib.GetImageColor(image, (int)(x * Scale), (int)(y * Scale));

    static void Near(Color expected, Vec2 windowPixel, Image image) =>
        Near(expected, Raylib.GetImageColor(image, (int)windowPixel.X, (int)windowPixel.Y));

    /// <summary>
    /// Allows 3 steps per channel for rounding in the blend and leaves alpha out.
    /// </summary>
    static void Near(Color expected, Color actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3,
            $"expected {expected}, got {actual}");

    /// <summary>Pixels between two canvas points unlike the background.</summary>
    static int InkIn(Image image, Vec2 from, Vec2 to)
    {
        int ink = 0;
        for (float y = from.Y; y < to.Y; y += 4f)
            for (float x = from.X; x < to.X; x += 4f)
            {
                var c = At(image, x, y);
                // Full black differs from the background by 20 + 40 + 100 = 160, so the darker
                // part of a letter's soft edge counts too.
                if (Math.Abs(c.R - Back.R) + Math.Abs(c.G - Back.G) + Math.Abs(c.B - Back.B) > 60) ink++;
            }
        return ink;
    }
}

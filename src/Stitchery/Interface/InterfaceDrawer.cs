using System.Numerics;
using Raylib_cs;
using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>
/// Draws the host's canvases over the 3D view: every laid-out rectangle in drawing order into a 1080 × 1920
/// picture with clear background, redrawn only when what shows has changed, then laid over the window
/// scaled to fit, centred. Call <see cref="Draw"/> between BeginDrawing and EndDrawing, after the scene.
/// </summary>
public sealed class InterfaceDrawer : IDisposable
{
    const int UnusedFramesBeforeUnload = 600;
    const int BlendSrcAlpha = 0x0302, BlendOneMinusSrcAlpha = 0x0303, BlendOne = 1, BlendAdd = 0x8006;

    readonly RenderTexture2D target;
    readonly ShapeShader shapes = new();
    readonly UiFont font;
    readonly TextureCache textures = new();
    readonly WidgetPainter painter;
    bool drawnOnce;
    int drawnLook;
    long frame;

    static readonly float Hack = float.Parse(Environment.GetEnvironmentVariable("HACK") ?? "1");
    public InterfaceDrawer()
    {
        font = new UiFont(Path.Combine(GameSetup.FindAssets(), "fonts", UiFont.FileName));
        painter = new WidgetPainter(shapes, new TextPainter(font, shapes), textures);
        target = Raylib.LoadRenderTexture((int)(Canvas.ReferenceWidth * Hack), (int)(Canvas.ReferenceHeight * Hack));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    /// <summary>Times the canvas picture was drawn anew; it is not while nothing changes.</summary>
    public int Redraws { get; private set; }

    public void Draw(Host host)
    {
        frame++;
        var ui = host.Interface;
        if (ui.Canvases.Count == 0) return;
        ui.Layout();
        if (!drawnOnce || ui.LookHash != drawnLook) Redraw(ui);
        Composite(host.ScreenWidth, host.ScreenHeight);
        if (frame % UnusedFramesBeforeUnload == 0) textures.UnloadUnusedSince(frame - UnusedFramesBeforeUnload);
    }

    void Redraw(InterfaceSystem ui)
    {
        drawnOnce = true;
        drawnLook = ui.LookHash;
        Redraws++;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        // Colour blends as usual, but alpha adds up as coverage, so the picture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(BlendSrcAlpha, BlendOneMinusSrcAlpha, BlendOne, BlendOneMinusSrcAlpha, BlendAdd, BlendAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix(); Rlgl.Scalef(Hack, Hack, 1f);
        PaintAll(ui.LaidOut);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    void PaintAll(IReadOnlyList<UiRect> rects)
    {
        var clip = UiBounds.Whole;
        for (int i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            if (rect.Clip != clip) clip = Clip(rect.Clip);
            painter.Paint(rect, frame);
        }
        shapes.End();
        if (clip != UiBounds.Whole) Raylib.EndScissorMode();
    }

    UiBounds Clip(UiBounds clip)
    {
        shapes.End();
        if (clip == UiBounds.Whole)
        {
            Raylib.EndScissorMode();
            return clip;
        }
        int x = (int)MathF.Floor(clip.Min.X), y = (int)MathF.Floor(clip.Min.Y);
        var size = clip.Size;
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Min.X + size.X) - x, (int)MathF.Ceiling(clip.Min.Y + size.Y) - y);
        return clip;
    }

    void Composite(int width, int height)
    {
        var box = Letterbox.For(width, height);
        var source = new Rectangle(0, 0, Canvas.ReferenceWidth * Hack, -Canvas.ReferenceHeight * Hack);
        var destination = new Rectangle(box.Offset.X, box.Offset.Y, box.Size.X, box.Size.Y);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
        shapes.Dispose();
        Raylib.UnloadRenderTexture(target);
    }
}

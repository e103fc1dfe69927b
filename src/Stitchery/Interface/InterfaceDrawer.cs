using System.Numerics;
using Raylib_cs;
using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>
/// Draws the host's canvases over the 3D view: every laid-out rectangle in drawing order into a picture with a
/// clear background, redrawn only when what shows has changed, then laid over the window scaled to fit, centred.
/// The picture holds the 1080 × 1920 canvas at the size it shows in the window (never above 1080 × 1920), so
/// letters and edges are smoothed for the pixels they land on and software GL shades no more than it must.
/// Call <see cref="Draw"/> between BeginDrawing and EndDrawing, after the scene.
/// </summary>
public sealed class InterfaceDrawer : IDisposable
{
    const int UnusedFramesBeforeUnload = 600;
    const int BlendSrcAlpha = 0x0302, BlendOneMinusSrcAlpha = 0x0303, BlendOne = 1, BlendAdd = 0x8006;

    readonly ShapeBatch shapes = new();
    readonly UiFont font;
    readonly TextureCache textures = new();
    readonly WidgetPainter painter;
    RenderTexture2D target;
    Vector2 targetSize;
    bool drawnOnce;
    int drawnLook;
    long frame;

    public InterfaceDrawer()
    {
        font = new UiFont(Path.Combine(GameSetup.FindAssets(), "fonts", UiFont.FileName));
        painter = new WidgetPainter(shapes, new TextPainter(font, shapes), textures);
    }

    /// <summary>Times the canvas picture was drawn anew; it is not while nothing changes.</summary>
    public int Redraws { get; private set; }

    public void Draw(Host host)
    {
        frame++;
        var ui = host.Interface;
        if (ui.Canvases.Count == 0) return;
        ui.Layout();
        var box = Letterbox.For(host.ScreenWidth, host.ScreenHeight);
        var size = Vector2.Round(Canvas.ReferenceSize * MathF.Min(box.Scale, 1f));
        if (size != targetSize) Resize(size);
        if (!drawnOnce || ui.LookHash != drawnLook) Redraw(ui);
        CoverBars(ui.Veils, box, host.ScreenWidth, host.ScreenHeight);
        Composite(box);
        if (frame % UnusedFramesBeforeUnload == 0) textures.UnloadUnusedSince(frame - UnusedFramesBeforeUnload);
    }

    void Resize(Vector2 size)
    {
        if (targetSize != Vector2.Zero) Raylib.UnloadRenderTexture(target);
        targetSize = Vector2.Max(size, Vector2.One);
        target = Raylib.LoadRenderTexture((int)targetSize.X, (int)targetSize.Y);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        drawnOnce = false;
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
        shapes.Begin();
        PaintAll(ui.LaidOut);
        shapes.End();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    void PaintAll(IReadOnlyList<UiRect> rects)
    {
        float scale = targetSize.X / Canvas.ReferenceWidth;
        var toTarget = Matrix3x2.CreateScale(scale);
        var clip = UiBounds.Whole;
        for (int i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            if (rect.Clip != clip) clip = Clip(rect.Clip, scale);
            painter.Paint(rect, toTarget, frame);
        }
        if (clip != UiBounds.Whole) Raylib.EndScissorMode();
    }

    /// <summary>Cuts drawing to the clip (canvas units); scissor boxes count in the target's pixels, from the top left.</summary>
    static UiBounds Clip(UiBounds clip, float scale)
    {
        if (clip == UiBounds.Whole)
        {
            Raylib.EndScissorMode();
            return clip;
        }
        int left = (int)MathF.Floor(clip.Min.X * scale), top = (int)MathF.Floor(clip.Min.Y * scale);
        var max = Vector2.Max(clip.Max, clip.Min) * scale;
        Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top);
        return clip;
    }

    /// <summary>A veil's colour over the window beside the canvas, where the canvas picture does not reach.</summary>
    static void CoverBars(IReadOnlyList<ImageWidget> veils, Letterbox box, int width, int height)
    {
        if (veils.Count == 0) return;
        var at = Vector2.Round(box.Offset);
        var end = Vector2.Round(box.Offset + box.Size);
        foreach (var veil in veils)
        {
            var colour = WidgetPainter.ToColor(veil.Color, veil.Rect.DrawAlpha);
            if (at.Y > 0) Raylib.DrawRectangle(0, 0, width, (int)at.Y, colour);
            if (end.Y < height) Raylib.DrawRectangle(0, (int)end.Y, width, height - (int)end.Y, colour);
            if (at.X > 0) Raylib.DrawRectangle(0, (int)at.Y, (int)at.X, (int)(end.Y - at.Y), colour);
            if (end.X < width) Raylib.DrawRectangle((int)end.X, (int)at.Y, width - (int)end.X, (int)(end.Y - at.Y), colour);
        }
    }

    /// <summary>Lays the picture over the window on whole pixels, so that at its own size it is copied unblurred.</summary>
    void Composite(Letterbox box)
    {
        var source = new Rectangle(0, 0, targetSize.X, -targetSize.Y);
        var at = Vector2.Round(box.Offset);
        var destination = new Rectangle(at.X, at.Y, box.Size.X, box.Size.Y);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
        shapes.Dispose();
        if (targetSize != Vector2.Zero) Raylib.UnloadRenderTexture(target);
    }
}

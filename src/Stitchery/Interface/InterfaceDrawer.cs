using System.Numerics;
using Raylib_cs;
using Stitchery.Game.Arts;
using Stitchery.Shading;

namespace Stitchery.Interface;

/// <summary>
/// Draws the host's canvases over the 3D view: every laid-out rectangle in drawing order into a picture with a
/// clear background, then laid over the whole window. Only the rectangles whose look changed are drawn again
/// (with whatever overlaps them), and only the tiles of the window the interface covers are laid over it. The
/// picture holds the canvas at the size it shows in the window (never above one layout unit a pixel), so letters
/// and edges are smoothed for the pixels they land on and software GL shades no more than it must. Call <see cref="Draw"/> (or <see cref="Prepare"/> then <see cref="DrawOver(PixelRect)"/>) between
/// BeginDrawing and EndDrawing, after the scene.
/// </summary>
public sealed class InterfaceDrawer : IDisposable
{
    const int UnusedFramesBeforeUnload = 600;
    const int BlendSrcAlpha = 0x0302, BlendOneMinusSrcAlpha = 0x0303, BlendOne = 1, BlendAdd = 0x8006;

    readonly ShapeBatch shapes = new();
    readonly UiFont font;
    readonly TextureCache textures = new();
    readonly WidgetPainter painter;
    readonly InterfaceChanges changes;
    readonly List<PixelRect> rects = new();
    RenderTexture2D target;
    Vector2 targetSize;
    CanvasFit box;
    IReadOnlyList<ImageWidget> veils = Array.Empty<ImageWidget>();
    bool drawnOnce;
    long frame;

    public InterfaceDrawer()
    {
        font = new UiFont(UiFont.PathIn(AssetsFolder.Find()));
        painter = new WidgetPainter(shapes, new TextPainter(font, shapes), textures);
        changes = new InterfaceChanges(font);
    }

    /// <summary>Times any part of the canvas picture was drawn anew; it is not while nothing changes.</summary>
    public int Redraws { get; private set; }

    /// <summary>The tiles of the window the interface draws on, as of the last <see cref="Prepare"/>.</summary>
    internal TileMask Coverage { get; } = new();

    /// <summary>Brings the picture up to date and lays all of it over the window.</summary>
    public void Draw(Host host)
    {
        Prepare(host);
        CoverBars();
        DrawOver(Coverage.Whole);
    }

    /// <summary>Lays out the canvases and draws again what changed; true when the picture or its place changed.</summary>
    internal bool Prepare(Host host)
    {
        frame++;
        var ui = host.Interface;
        ui.Layout();
        veils = ui.Veils;
        var fit = CanvasFit.For(host.ScreenWidth, host.ScreenHeight);
        var size = Vector2.Round(fit.LayoutSize * MathF.Min(fit.Scale, 1f));
        bool moved = fit != box || Coverage.Width != host.ScreenWidth || Coverage.Height != host.ScreenHeight;
        box = fit;
        if (size != targetSize) Resize(size);
        if (moved || !drawnOnce) Coverage.Resize(host.ScreenWidth, host.ScreenHeight);
        bool changed = changes.Find(ui.LaidOut, targetSize, targetSize.X / box.LayoutSize.X, whole: !drawnOnce);
        if (changed) Redraw(ui.LaidOut);
        if (changed || moved) MarkCoverage();
        if (veils.Count > 0) Coverage.MarkAll();
        if (frame % UnusedFramesBeforeUnload == 0) textures.UnloadUnusedSince(frame - UnusedFramesBeforeUnload);
        return changed || moved;
    }

    void Resize(Vector2 size)
    {
        if (targetSize != Vector2.Zero) Raylib.UnloadRenderTexture(target);
        targetSize = Vector2.Max(size, Vector2.One);
        // Colour alone: the interface is drawn flat, and a depth would take as much memory again.
        target = PictureTargets.LoadColour((int)targetSize.X, (int)targetSize.Y, TextureFilter.Bilinear);
        drawnOnce = false;
    }

    /// <summary>Clears the changed parts of the picture and paints again every rectangle that reaches into them.</summary>
    void Redraw(IReadOnlyList<UiRect> laidOut)
    {
        drawnOnce = true;
        Redraws++;
        changes.Dirty.ToRects(rects);
        Raylib.BeginTextureMode(target);
        foreach (var region in rects)
        {
            Raylib.BeginScissorMode(region.X, region.Y, region.Width, region.Height);
            Raylib.ClearBackground(Color.Blank);
            // Colour blends as usual, but alpha adds up as coverage, so the picture holds premultiplied colour.
            Rlgl.SetBlendFactorsSeparate(BlendSrcAlpha, BlendOneMinusSrcAlpha, BlendOne, BlendOneMinusSrcAlpha, BlendAdd, BlendAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            shapes.Begin();
            PaintAll(laidOut, region);
            shapes.End();
            Raylib.EndBlendMode();
            Raylib.EndScissorMode();
        }
        Raylib.EndTextureMode();
    }

    void PaintAll(IReadOnlyList<UiRect> laidOut, PixelRect region)
    {
        float scale = targetSize.X / box.LayoutSize.X;
        var toTarget = Matrix3x2.CreateScale(scale);
        var clip = UiBounds.Whole;
        for (int i = 0; i < laidOut.Count; i++)
        {
            var rect = laidOut[i];
            if (!changes.Reaches(rect, region)) continue;
            if (rect.Clip != clip) clip = Clip(rect.Clip, scale, region);
            painter.Paint(rect, toTarget, frame);
        }
        if (clip != UiBounds.Whole) Raylib.BeginScissorMode(region.X, region.Y, region.Width, region.Height);
    }

    /// <summary>Cuts drawing to the clip (canvas units) within the region; scissor boxes count in the target's pixels, from the top left.</summary>
    static UiBounds Clip(UiBounds clip, float scale, PixelRect region)
    {
        var cut = region;
        if (clip != UiBounds.Whole)
        {
            var max = Vector2.Max(clip.Max, clip.Min) * scale;
            cut = PixelRect.Around(clip.Min.X * scale, clip.Min.Y * scale, max.X, max.Y).Intersect(region);
        }
        Raylib.BeginScissorMode(cut.X, cut.Y, cut.Width, cut.Height);
        return clip;
    }

    /// <summary>The window tiles under what the interface draws.</summary>
    void MarkCoverage()
    {
        Coverage.Clear();
        float toWindow = box.Size.X / targetSize.X;
        foreach (var bounds in changes.Painted)
        {
            var r = PixelRect.Around(bounds.X * toWindow, bounds.Y * toWindow, bounds.Right * toWindow, bounds.Bottom * toWindow);
            Coverage.Mark(r.Grown(1));
        }
    }

    /// <summary>A veil's colour over the window's last row or column where the picture, rounded down, does not reach.</summary>
    internal void CoverBars()
    {
        if (veils.Count == 0) return;
        int width = Coverage.Width, height = Coverage.Height;
        var end = Vector2.Round(box.Size);
        foreach (var veil in veils)
        {
            var colour = WidgetPainter.ToColor(veil.Color, veil.Rect.DrawAlpha);
            if (end.Y < height) Raylib.DrawRectangle(0, (int)end.Y, width, height - (int)end.Y, colour);
            if (end.X < width) Raylib.DrawRectangle((int)end.X, 0, width - (int)end.X, (int)end.Y, colour);
        }
    }

    /// <summary>
    /// Lays the part of the picture under a rectangle of the window over it, on whole pixels, so that at its own
    /// size it is copied unblurred.
    /// </summary>
    internal void DrawOver(List<PixelRect> windowRects)
    {
        if (!drawnOnce) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var rect in windowRects) Lay(rect);
        Raylib.EndBlendMode();
    }

    internal void DrawOver(PixelRect windowRect)
    {
        if (!drawnOnce) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Lay(windowRect);
        Raylib.EndBlendMode();
    }

    void Lay(PixelRect windowRect)
    {
        var canvas = new PixelRect(0, 0, (int)MathF.Round(box.Size.X), (int)MathF.Round(box.Size.Y));
        var part = windowRect.Intersect(canvas);
        if (part.IsEmpty) return;
        float toTarget = targetSize.X / box.Size.X;
        float x0 = part.X * toTarget, y0 = part.Y * toTarget;
        float w = part.Width * toTarget, h = part.Height * toTarget;
        var source = new Rectangle(x0, targetSize.Y - y0 - h, w, -h);
        Raylib.DrawTexturePro(target.Texture, source, part.ToRectangle(), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
        shapes.Dispose();
        if (targetSize != Vector2.Zero) Raylib.UnloadRenderTexture(target);
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// Copies between the window and render targets. Rectangles count from a target's top left, as everything the
/// window draws does; OpenGL counts rows from the bottom, which is turned here and nowhere else.
/// </summary>
internal static partial class FrameBlit
{
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, BothFramebuffers = 0x8D40;
    const int ColorBit = 0x4000;

    /// <summary>The window's own framebuffer.</summary>
    public const uint Window = 0;

    // raylib's rlBlitFramebuffer, which hands its arguments to glBlitFramebuffer as they are: corners, not sizes.
    // The binding in Raylib-cs 7.0.2 declares it without its parameters.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1,
        int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>
    /// Copies a rectangle of pixels unscaled from one framebuffer to another, each of the given height. Call outside
    /// texture mode.
    /// </summary>
    public static void Copy(uint from, int fromHeight, PixelRect source, uint to, int toHeight, int toX, int toY)
    {
        if (source.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        int sy = fromHeight - source.Bottom, dy = toHeight - (toY + source.Height);
        BlitFramebuffer(source.X, sy, source.Right, sy + source.Height, toX, dy, toX + source.Width, dy + source.Height,
            ColorBit);
        Rlgl.BindFramebuffer(BothFramebuffers, Window);
    }

    /// <summary>
    /// Draws a rectangle of a render target's picture over a rectangle of the current target, scaled, with the
    /// blending in force (see <see cref="BeginReplacing"/>). The picture's rows run from the bottom. Draws of one
    /// picture in a row go to the GPU as one batch.
    /// </summary>
    public static void Draw(Texture2D picture, PixelRect source, Rectangle destination)
    {
        if (source.IsEmpty) return;
        var from = new Rectangle(source.X, picture.Height - source.Bottom, source.Width, -source.Height);
        Raylib.DrawTexturePro(picture, from, destination, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>From here to <see cref="EndReplacing"/>, drawing replaces what is there (colour and alpha) rather than blending.</summary>
    public static void BeginReplacing()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public static void EndReplacing()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Each rectangle of a picture at twice the size, filtered down into the same place of one at the window's scale, replacing it.</summary>
    public static void FilterDown(RenderTexture2D from, RenderTexture2D to, List<PixelRect> rects)
    {
        Raylib.BeginTextureMode(to);
        BeginReplacing();
        foreach (var rect in rects) Draw(from.Texture, rect.Scaled(FrameTargets.Factor), rect.ToRectangle());
        EndReplacing();
        Raylib.EndTextureMode();
    }
}

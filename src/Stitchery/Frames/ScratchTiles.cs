using System.Numerics;
using Raylib_cs;
using Stitchery.Baking;
using Stitchery.Drawing;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// Draws rectangles of a picture at twice the size through the one small scratch target and filters each down
/// into the same place of a target at the window's scale (or of the window). Each rectangle is cut into pieces of
/// at most half the scratch's side, packed side by side into it, and each piece is drawn seen through its own
/// part of the view (<see cref="ViewPose.Tile"/>), darkened as that part of the whole picture is, with only what
/// its filter picks for that piece: as the whole picture at twice the size would be, without one ever being kept.
/// </summary>
internal sealed class ScratchTiles : IDisposable
{
    readonly SceneDrawer scene;
    readonly FrameTargets targets;
    readonly DepthKeepingFilter depthFilter = new();
    readonly List<(PixelRect Piece, int X, int Y)> batch = new();
    (int X, int Y) origin;

    public ScratchTiles(SceneDrawer scene, FrameTargets targets)
    {
        this.scene = scene;
        this.targets = targets;
    }

    /// <summary>The largest piece, in pixels of the window's scale.</summary>
    static int PieceSize => FrameTargets.ScratchSize / FrameTargets.Factor;

    /// <summary>
    /// Draws <paramref name="rects"/> of a picture of <paramref name="width"/> × <paramref name="height"/> seen
    /// from <paramref name="view"/>: over the camera's background when <paramref name="background"/> is given
    /// (else over a clear one, colour multiplied by coverage), each piece with what <paramref name="filterFor"/>
    /// picks for it; into <paramref name="into"/> replacing what is there, with its depth when it has one, or
    /// into the window when it is null. The target's top left shows the picture's pixel <paramref name="origin"/>
    /// (its own top left unless given).
    /// </summary>
    public void Draw(in ViewPose view, int width, int height, List<PixelRect> rects, Camera? background,
        Func<PixelRect, IDrawFilter> filterFor, RenderTexture2D? into, (int X, int Y) origin = default)
    {
        this.origin = origin;
        batch.Clear();
        int x = 0, y = 0, shelf = 0;
        foreach (var rect in rects)
            for (int top = rect.Y; top < rect.Bottom; top += PieceSize)
                for (int left = rect.X; left < rect.Right; left += PieceSize)
                {
                    var piece = new PixelRect(left, top, Math.Min(PieceSize, rect.Right - left), Math.Min(PieceSize, rect.Bottom - top));
                    if (x + piece.Width > PieceSize) (x, y, shelf) = (0, y + shelf, 0);
                    if (y + piece.Height > PieceSize)
                    {
                        Flush(view, width, height, background, filterFor, into);
                        (x, y, shelf) = (0, 0, 0);
                    }
                    batch.Add((piece, x, y));
                    x += piece.Width;
                    shelf = Math.Max(shelf, piece.Height);
                }
        Flush(view, width, height, background, filterFor, into);
    }

    void Flush(in ViewPose view, int width, int height, Camera? background, Func<PixelRect, IDrawFilter> filterFor, RenderTexture2D? into)
    {
        if (batch.Count == 0) return;
        var scratch = targets.Scratch;
        DrawPieces(scratch, view, width, height, background, filterFor);
        if (into is { } target) FilterDownInto(scratch, target);
        else FilterDownIntoWindow(scratch);
        batch.Clear();
    }

    void DrawPieces(RenderTexture2D scratch, in ViewPose view, int width, int height, Camera? background, Func<PixelRect, IDrawFilter> filterFor)
    {
        const int f = FrameTargets.Factor, size = FrameTargets.ScratchSize;
        var whole = Vignette.For(new Vector2(width, height) * f, new Vector2(targets.Width, targets.Height), f);
        var clear = background == null ? Color.Blank : SceneDrawer.ToColor(background.Background);
        Raylib.BeginTextureMode(scratch);
        foreach (var (piece, x, y) in batch)
        {
            // The part of the whole picture (at twice the size) that the scratch shows for this piece.
            var part = new PixelRect(piece.X * f - x * f, piece.Y * f - y * f, size, size);
            var tile = view.Tile(part, width * f, height * f);
            // The vignette is worked out from the fragment's place, which in the scratch is the whole picture's less the part's corner (rows from the bottom).
            var vignette = whole with { Centre = whole.Centre - new Vector2(part.X, height * f - part.Bottom) };
            Raylib.BeginScissorMode(x * f, y * f, piece.Width * f, piece.Height * f);
            Raylib.ClearBackground(clear);
            if (background != null) scene.PaintBackground(background, size, size, vignette);
            scene.DrawPass(tile, size, vignette, filterFor(piece), intoClearTarget: background == null);
            Raylib.EndScissorMode();
        }
        Raylib.EndTextureMode();
    }

    /// <summary>Each piece filtered down into its place in a target, replacing it, depth and all where the target has one.</summary>
    void FilterDownInto(RenderTexture2D scratch, RenderTexture2D target)
    {
        bool depth = target.Depth.Id != 0;
        Raylib.BeginTextureMode(target);
        if (depth)
        {
            foreach (var (piece, _, _) in batch)
            {
                var place = Placed(piece);
                Raylib.BeginScissorMode(place.X, place.Y, place.Width, place.Height);
                Rlgl.ClearScreenBuffers();
                Raylib.EndScissorMode();
            }
        }
        FrameBlit.BeginReplacing();
        if (depth) depthFilter.Begin(scratch.Depth);
        LayPieces(scratch);
        if (depth) depthFilter.End();
        FrameBlit.EndReplacing();
        Raylib.EndTextureMode();
    }

    void FilterDownIntoWindow(RenderTexture2D scratch)
    {
        FrameBlit.BeginReplacing();
        LayPieces(scratch);
        FrameBlit.EndReplacing();
    }

    void LayPieces(RenderTexture2D scratch)
    {
        foreach (var (piece, x, y) in batch)
            FrameBlit.Draw(scratch.Texture, new PixelRect(x, y, piece.Width, piece.Height).Scaled(FrameTargets.Factor), Placed(piece).ToRectangle());
    }

    PixelRect Placed(PixelRect piece) => piece.Moved(-origin.X, -origin.Y);

    public void Dispose() => depthFilter.Dispose();
}

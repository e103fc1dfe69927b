using Raylib_cs;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The pictures the window keeps between frames, for a window of one size, each as large as what it holds: the
/// room at the window's scale with a margin around the view (colour, and depth as a picture that what is drawn
/// straight into the window is tested against); what the camera carries, at the window's scale over the place it
/// takes, clear where it shows nothing; the last picture shown; the picture of what hops, as large as it needs (see <see cref="HopLayer"/>); and one small
/// square scratch target with its depth, which holds nothing from one use to the next: what is drawn at twice
/// the size is drawn through it a tile at a time and filtered down (see <see cref="ScratchTiles"/>), and it is
/// freed while nothing has needed it for a while. Nothing is kept at twice the window's size: on software GL
/// every target lives in the process's memory, its depth as large as its colour.
/// </summary>
internal sealed class FrameTargets : IDisposable
{
    public const int Factor = 2;

    /// <summary>
    /// The scratch target's side: a piece of 256 pixels of the window's scale at twice the size, colour and depth
    /// 2 MB. A mend's rectangles fit in one; a view drawn whole at 1080 x 1920 takes 40 pieces, packed four a pass.
    /// </summary>
    public const int ScratchSize = 512;

    /// <summary>The room's margin on each side, as a share of the window's width and height: how far the camera may pan before the room is drawn again.</summary>
    public const float MarginShareX = 0.25f, MarginShareY = 0.06f;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int MarginX { get; private set; }
    public int MarginY { get; private set; }
    public int WorldWidth => Width + 2 * MarginX;
    public int WorldHeight => Height + 2 * MarginY;

    /// <summary>Frames the scratch target is kept unused before it is freed: picking a spool up after a pause finds it still there.</summary>
    public const int ScratchIdleFrames = 3600;

    RenderTexture2D scratch;
    long frame, scratchUsed;

    public RenderTexture2D World1 { get; private set; }
    public RenderTexture2D Last { get; private set; }

    /// <summary>The picture of what hops, from its top left: as large as the largest one drawn yet, up to the window's size.</summary>
    public RenderTexture2D Hop1 => hop1;

    /// <summary>The picture of what the camera carries, from the top left of its place: as large as the largest place yet.</summary>
    public RenderTexture2D View1 => view1;

    RenderTexture2D hop1, view1;

    /// <summary>The picture of what hops, made larger first when it cannot hold <paramref name="width"/> × <paramref name="height"/>.</summary>
    public RenderTexture2D HopPicture(int width, int height) => Fit(ref hop1, width, height, TextureFilter.Bilinear);

    /// <summary>The picture of what the camera carries, made larger first when it cannot hold <paramref name="width"/> × <paramref name="height"/>.</summary>
    public RenderTexture2D CarriedPicture(int width, int height) => Fit(ref view1, width, height, TextureFilter.Point);

    /// <summary>Grown a step beyond the need, so that a thing swelling a little does not make its picture again.</summary>
    const int FitStep = 64;

    RenderTexture2D Fit(ref RenderTexture2D target, int width, int height, TextureFilter filter)
    {
        if (target.Id != 0 && target.Texture.Width >= width && target.Texture.Height >= height) return target;
        int w = Math.Max(width, target.Texture.Width), h = Math.Max(height, target.Texture.Height);
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = PictureTargets.LoadColour(Math.Min(Width, w + FitStep), Math.Min(Height, h + FitStep), filter);
        return target;
    }

    /// <summary>The scratch target, made again if it was freed; what it held before is gone.</summary>
    public RenderTexture2D Scratch
    {
        get
        {
            if (scratch.Id == 0) scratch = PictureTargets.LoadWithDepthPicture(ScratchSize, ScratchSize, TextureFilter.Bilinear);
            scratchUsed = frame;
            return scratch;
        }
    }

    public bool Ready => Width > 0;

    /// <summary>Whether the scratch target is there now.</summary>
    internal bool HasScratch => scratch.Id != 0;

    public void Resize(int width, int height)
    {
        Unload();
        Width = width;
        Height = height;
        MarginX = (int)MathF.Ceiling(width * MarginShareX);
        MarginY = (int)MathF.Ceiling(height * MarginShareY);
        World1 = PictureTargets.LoadWithDepthPicture(WorldWidth, WorldHeight, TextureFilter.Point);
        Last = PictureTargets.LoadColour(width, height, TextureFilter.Point);
    }

    /// <summary>Once a frame: frees the scratch target when it has not been used for <see cref="ScratchIdleFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame - scratchUsed > ScratchIdleFrames) FreeScratch();
    }

    /// <summary>Frees the scratch target now; its next use makes it again.</summary>
    internal void FreeScratch()
    {
        if (scratch.Id == 0) return;
        Raylib.UnloadRenderTexture(scratch);
        scratch = default;
    }

    void Unload()
    {
        if (!Ready) return;
        FreeScratch();
        Raylib.UnloadRenderTexture(World1);
        if (view1.Id != 0) Raylib.UnloadRenderTexture(view1);
        view1 = default;
        Raylib.UnloadRenderTexture(Last);
        if (hop1.Id != 0) Raylib.UnloadRenderTexture(hop1);
        hop1 = default;
        Width = Height = 0;
    }

    public void Dispose() => Unload();
}

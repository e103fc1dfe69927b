using Raylib_cs;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The pictures the window keeps between frames, for a window of one size, each as large as what it holds:
/// the room drawn at twice the size with a margin around the view (colour, and depth as a picture that what is
/// drawn straight into the window is tested against) and filtered down to the window's scale; one scratch target
/// at twice the window's size (colour and depth), which holds nothing from one use to the next and so serves a
/// view drawn whole, what the camera carries and what hops on their way down, and is freed while none of them
/// has needed it for a while; what the camera carries, at the window's scale, clear where it shows nothing; the
/// last picture shown; and the picture of what hops, filtered down (see <see cref="HopLayer"/>). The pictures at
/// the window's scale are only copied and laid, so they have no depth: on software GL every target lives in the
/// process's memory, its depth as large as its colour.
/// </summary>
internal sealed class FrameTargets : IDisposable
{
    public const int Factor = 2;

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

    RenderTexture2D scratch2;
    long frame, scratchUsed;

    public RenderTexture2D World2 { get; private set; }
    public RenderTexture2D World1 { get; private set; }
    public RenderTexture2D View1 { get; private set; }
    public RenderTexture2D Last { get; private set; }
    public RenderTexture2D Hop1 { get; private set; }

    /// <summary>The scratch target at twice the window's size, made again if it was freed; what it held before is gone.</summary>
    public RenderTexture2D Scratch2
    {
        get
        {
            if (scratch2.Id == 0) scratch2 = LoadWithDepth(Width * Factor, Height * Factor);
            scratchUsed = frame;
            return scratch2;
        }
    }

    public bool Ready => Width > 0;

    /// <summary>Whether the scratch target is there now.</summary>
    internal bool HasScratch => scratch2.Id != 0;

    /// <summary>The darkening of the window's own view, for what is drawn into a target at twice the window's size.</summary>
    public static Vignette WindowVignette(FrameTargets targets)
    {
        var size = new System.Numerics.Vector2(targets.Width, targets.Height);
        return Vignette.For(size * Factor, size, Factor);
    }

    public void Resize(int width, int height)
    {
        Unload();
        Width = width;
        Height = height;
        MarginX = (int)MathF.Ceiling(width * MarginShareX);
        MarginY = (int)MathF.Ceiling(height * MarginShareY);
        World2 = LoadWithDepthPicture(WorldWidth * Factor, WorldHeight * Factor);
        World1 = LoadColour(WorldWidth, WorldHeight, TextureFilter.Point);
        View1 = LoadColour(width, height, TextureFilter.Point);
        Last = LoadColour(width, height, TextureFilter.Point);
        Hop1 = LoadColour(width, height, TextureFilter.Bilinear);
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
        if (scratch2.Id == 0) return;
        Raylib.UnloadRenderTexture(scratch2);
        scratch2 = default;
    }

    /// <summary>A target with a depth buffer only it uses, for drawing a scene into.</summary>
    static RenderTexture2D LoadWithDepth(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>A target with colour alone, for a picture that is only copied and laid, never drawn with depth.</summary>
    static RenderTexture2D LoadColour(int width, int height, TextureFilter filter) => Load(width, height, filter, depthPicture: false);

    /// <summary>A target whose depth is a picture that shaders may read, not a buffer only the target sees.</summary>
    static RenderTexture2D LoadWithDepthPicture(int width, int height) => Load(width, height, TextureFilter.Bilinear, depthPicture: true);

    static RenderTexture2D Load(int width, int height, TextureFilter filter, bool depthPicture)
    {
        uint id = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(id);
        uint colour;
        unsafe
        {
            colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        Rlgl.FramebufferAttach(id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (depthPicture)
        {
            uint depth = Rlgl.LoadTextureDepth(width, height, false);
            Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            target.Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 };
        }
        if (!Rlgl.FramebufferComplete(id)) throw new InvalidOperationException("A window picture could not be made.");
        Rlgl.DisableFramebuffer();
        Raylib.SetTextureFilter(target.Texture, filter);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    void Unload()
    {
        if (!Ready) return;
        FreeScratch();
        Raylib.UnloadRenderTexture(World2);
        Raylib.UnloadRenderTexture(World1);
        Raylib.UnloadRenderTexture(View1);
        Raylib.UnloadRenderTexture(Last);
        Raylib.UnloadRenderTexture(Hop1);
        Width = Height = 0;
    }

    public void Dispose() => Unload();
}

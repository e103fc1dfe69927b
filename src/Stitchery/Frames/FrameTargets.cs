using Raylib_cs;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// The pictures the window keeps between frames, for a window of one size:
/// the room drawn at twice the size with a margin around the view (colour, and depth as a picture that what is
/// drawn straight into the window is tested against) and filtered down to the window's scale; a scratch target
/// at twice the window's size (colour and depth) for a view drawn whole and for what the camera carries on its
/// way down; what the camera carries, at the window's scale, clear where it shows nothing; the last picture
/// shown; and a picture of what the camera carries that hops, at twice the window's size and filtered down
/// (see <see cref="HopLayer"/>).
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

    public RenderTexture2D World2 { get; private set; }
    public RenderTexture2D World1 { get; private set; }
    public RenderTexture2D Scratch2 { get; private set; }
    public RenderTexture2D View1 { get; private set; }
    public RenderTexture2D Last { get; private set; }
    public RenderTexture2D Hop2 { get; private set; }
    public RenderTexture2D Hop1 { get; private set; }

    public bool Ready => Width > 0;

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
        World1 = Load(WorldWidth, WorldHeight, TextureFilter.Point);
        Scratch2 = Load(width * Factor, height * Factor, TextureFilter.Bilinear);
        View1 = Load(width, height, TextureFilter.Point);
        Last = Load(width, height, TextureFilter.Point);
        Hop2 = Load(width * Factor, height * Factor, TextureFilter.Bilinear);
        Hop1 = Load(width, height, TextureFilter.Bilinear);
    }

    static RenderTexture2D Load(int width, int height, TextureFilter filter)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, filter);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>A target whose depth is a picture that shaders may read, not a buffer only the target sees.</summary>
    static RenderTexture2D LoadWithDepthPicture(int width, int height)
    {
        uint id = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(id);
        uint colour, depth;
        unsafe
        {
            colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(id)) throw new InvalidOperationException("The window's room picture could not be made.");
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    void Unload()
    {
        if (!Ready) return;
        Raylib.UnloadRenderTexture(World2);
        Raylib.UnloadRenderTexture(World1);
        Raylib.UnloadRenderTexture(Scratch2);
        Raylib.UnloadRenderTexture(View1);
        Raylib.UnloadRenderTexture(Last);
        Raylib.UnloadRenderTexture(Hop2);
        Raylib.UnloadRenderTexture(Hop1);
        Width = Height = 0;
    }

    public void Dispose() => Unload();
}

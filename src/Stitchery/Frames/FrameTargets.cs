using Raylib_cs;

namespace Stitchery;

/// <summary>
/// The pictures the window keeps between frames, for a window of one size:
/// the room drawn at twice the size with a margin around the view (colour and depth) and filtered down to the
/// window's scale; a scratch target at twice the window's size (colour and depth) for what is drawn anew;
/// what the camera carries, at the window's scale, clear where it shows nothing; and the last picture shown.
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
        World2 = Load(WorldWidth * Factor, WorldHeight * Factor, TextureFilter.Bilinear);
        World1 = Load(WorldWidth, WorldHeight, TextureFilter.Point);
        Scratch2 = Load(width * Factor, height * Factor, TextureFilter.Bilinear);
        View1 = Load(width, height, TextureFilter.Point);
        Last = Load(width, height, TextureFilter.Point);
    }

    static RenderTexture2D Load(int width, int height, TextureFilter filter)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, filter);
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
        Width = Height = 0;
    }

    public void Dispose() => Unload();
}

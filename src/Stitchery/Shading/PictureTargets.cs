using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>
/// Render targets made as large as what they hold: with colour alone for a picture that is only copied and laid,
/// or with a depth that shaders may read. raylib's own render texture carries a depth buffer whatever it is for,
/// and on software GL every target lives in the process's memory, its depth as large as its colour.
/// </summary>
internal static class PictureTargets
{
    /// <summary>A target with colour alone, for a picture that is only copied and laid, never drawn with depth.</summary>
    public static RenderTexture2D LoadColour(int width, int height, TextureFilter filter) => Load(width, height, filter, depthPicture: false);

    /// <summary>A target whose depth is a picture that shaders may read, not a buffer only the target sees.</summary>
    public static RenderTexture2D LoadWithDepthPicture(int width, int height, TextureFilter filter) => Load(width, height, filter, depthPicture: true);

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
}

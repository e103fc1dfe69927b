using Raylib_cs;

namespace Stitchery.Interface;

/// <summary>
/// The smaller copies of a grey-and-alpha letter atlas, each a 2 x 2 average of the one before, made on the CPU
/// so that they can be made off the window's thread: software GL makes them on the GPU one picture at a time,
/// waiting for each, a tenth of a second at the start for the game's atlas.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    const int BytesPerPixel = 2;

    /// <summary>The atlas with its whole chain of smaller copies after it, in raylib's memory; the atlas given is freed.</summary>
    public static Image Add(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps > 1 || atlas.Width < 1 || atlas.Height < 1) return atlas;
        int levels = 1, total = 0;
        for (int w = atlas.Width, h = atlas.Height; ; levels++)
        {
            total += w * h * BytesPerPixel;
            if (w == 1 && h == 1) break;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(atlas.Data, data, total, atlas.Width * atlas.Height * BytesPerPixel);
        byte* from = data;
        for (int l = 1, w = atlas.Width, h = atlas.Height; l < levels; l++)
        {
            byte* to = from + w * h * BytesPerPixel;
            Halve(from, w, h, to);
            from = to;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        Raylib.MemFree(atlas.Data);
        return new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = atlas.Format };
    }

    /// <summary>Each pixel of the half-size copy is the average of the two-by-two it covers (one row or column at an odd edge).</summary>
    static void Halve(byte* from, int width, int height, byte* to)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int c = 0; c < BytesPerPixel; c++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                    int sum = from[(y0 * width + x0) * BytesPerPixel + c] + from[(y0 * width + x1) * BytesPerPixel + c]
                        + from[(y1 * width + x0) * BytesPerPixel + c] + from[(y1 * width + x1) * BytesPerPixel + c];
                    to[(y * w + x) * BytesPerPixel + c] = (byte)((sum + 2) / 4);
                }
    }
}

using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Pictures drawn in code for the authoring tests: small fixtures and a photo-sized landscape.</summary>
public static class TestPictures
{
    /// <summary>A picture whose pixels come from the function (x, y from the top).</summary>
    public static Picture Make(int width, int height, Func<int, int, (byte r, byte g, byte b, byte a)> pixel, string name = "test")
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        return new Picture(width, height, rgba, name);
    }

    /// <summary>
    /// A photo-like landscape: a sky fading to the horizon, a soft sun, two hills of grass, a red house with a
    /// window, and grain in every pixel, so it has many thousands of colours as a photo does.
    /// </summary>
    public static Picture Landscape(int width, int height)
    {
        var grain = new Random(7);
        return Make(width, height, (x, y) =>
        {
            float u = x / (float)width, v = y / (float)height;
            var (r, g, b) = Sky(v);
            float sun = MathF.Sqrt((u - 0.75f) * (u - 0.75f) + (v - 0.22f) * (v - 0.22f) * 2.2f);
            if (sun < 0.09f) (r, g, b) = (255f, 226f, 120f);
            else if (sun < 0.13f) (r, g, b) = Mix((255f, 226f, 120f), (r, g, b), (sun - 0.09f) / 0.04f);
            float far = 0.62f + 0.06f * MathF.Sin(u * 5.1f), near = 0.74f + 0.08f * MathF.Cos(u * 3.3f + 1f);
            if (v > far) (r, g, b) = (92f - 20f * v, 150f - 40f * v, 84f);
            if (v > near) (r, g, b) = (64f, 118f - 30f * (v - near), 52f);
            if (u is > 0.22f and < 0.38f && v is > 0.5f and < 0.7f) (r, g, b) = (196f, 62f, 54f);
            if (u is > 0.27f and < 0.32f && v is > 0.56f and < 0.62f) (r, g, b) = (250f, 236f, 170f);
            float n = (float)(grain.NextDouble() * 16 - 8);
            return (Byte(r + n), Byte(g + n), Byte(b + n), 255);
        }, "landscape");
    }

    /// <summary>A photo of a rose-red ball on a stick against a plain cream wall, with a little grain.</summary>
    public static Picture OnPlainGround(int width, int height)
    {
        var grain = new Random(11);
        return Make(width, height, (x, y) =>
        {
            float u = x / (float)width, v = y / (float)height;
            (float r, float g, float b) c = (242f, 232f, 214f);
            if (MathF.Abs(u - 0.5f) < 0.02f && v > 0.45f && v < 0.9f) c = (70f, 130f, 60f);
            float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) * width / height * width / height + (v - 0.38f) * (v - 0.38f));
            if (d < 0.22f) c = Mix((226f, 70f, 90f), (150f, 30f, 50f), d / 0.22f);
            float n = (float)(grain.NextDouble() * 8 - 4);
            return (Byte(c.r + n), Byte(c.g + n), Byte(c.b + n), 255);
        }, "ball");
    }

    static (float, float, float) Sky(float v) => Mix((90f, 150f, 230f), (226f, 238f, 250f), Math.Clamp(v / 0.65f, 0f, 1f));

    static (float, float, float) Mix((float r, float g, float b) a, (float r, float g, float b) b, float t) =>
        (a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    /// <summary>Writes the picture as a PNG file.</summary>
    public static string SavePng(Picture picture, string path)
    {
        File.WriteAllBytes(path, PngWriter.Encode(picture.Width, picture.Height, picture.Pixels));
        return path;
    }
}

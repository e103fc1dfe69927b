using StbImageSharp;

namespace Stitchery.Platform;

/// <summary>An RGBA picture held in memory, row 0 at the top; used as a texture or read pixel by pixel.</summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a size.");
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("The pixel data does not match the size.");
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth sampling with mipmaps; off for pixel pictures drawn cell by cell.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped after the pixels change, so the window uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Version++;
        Host.CurrentOrNull?.NoteLookChange();
    }

    /// <summary>Reads a PNG (or another format the decoder knows) into RGBA.</summary>
    public static Picture Load(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>The pixel at column x and row y counted from the bottom row.</summary>
    public RgbaColor GetPixelFromBottom(int x, int y) => GetPixel(x, Height - 1 - y);

    /// <summary>The pixel at column x and row y counted from the top row.</summary>
    public RgbaColor GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return RgbaColor.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, RgbaColor c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.r);
        Pixels[i + 1] = ToByte(c.g);
        Pixels[i + 2] = ToByte(c.b);
        Pixels[i + 3] = ToByte(c.a);
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

using System.Buffers.Binary;
using SkiaSharp;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Writes a picture as a BMP, a TGA or a JPEG, for the tests of reading pictures (PNG: <see cref="PngWriter"/>).</summary>
public static class PictureWriters
{
    /// <summary>A 24-bit BMP, stored from the bottom row up as most are, or from the top down.</summary>
    public static byte[] Bmp(Picture picture, bool topDown = false)
    {
        int rowBytes = (picture.Width * 3 + 3) / 4 * 4, size = 54 + rowBytes * picture.Height;
        var bmp = new byte[size];
        "BM"u8.CopyTo(bmp);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(2), size);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(18), picture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(22), topDown ? -picture.Height : picture.Height);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(28), 24);
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                int from = (y * picture.Width + x) * 4, to = 54 + (topDown ? y : picture.Height - 1 - y) * rowBytes + x * 3;
                (bmp[to], bmp[to + 1], bmp[to + 2]) = (picture.Pixels[from + 2], picture.Pixels[from + 1], picture.Pixels[from]);
            }
        return bmp;
    }

    /// <summary>A 32-bit TGA stored from the top row down, plain or with its runs of one colour coded.</summary>
    public static byte[] Tga(Picture picture, bool runs = false)
    {
        var tga = new List<byte>(new byte[18]);
        tga[2] = (byte)(runs ? 10 : 2);
        (tga[12], tga[13], tga[14], tga[15]) = ((byte)picture.Width, (byte)(picture.Width >> 8), (byte)picture.Height, (byte)(picture.Height >> 8));
        (tga[16], tga[17]) = (32, 0x28); // 32 bits, 8 of them alpha, the top row first
        for (int i = 0; i < picture.Width * picture.Height;)
        {
            int run = 1;
            while (runs && run < 128 && i + run < picture.Width * picture.Height && SamePixel(picture, i, i + run)) run++;
            if (runs) tga.Add((byte)(0x80 | (run - 1)));
            var p = picture.Pixels.AsSpan(i * 4, 4);
            tga.AddRange([p[2], p[1], p[0], p[3]]);
            if (runs) i += run;
            else i++;
        }
        return tga.ToArray();
    }

    static bool SamePixel(Picture picture, int a, int b) => picture.Pixels.AsSpan(a * 4, 4).SequenceEqual(picture.Pixels.AsSpan(b * 4, 4));

    /// <summary>A baseline JPEG made by the drawing library.</summary>
    public static byte[] Jpeg(Picture picture, int quality = 90)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, picture.Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }

    /// <summary>A GIF of 3 x 2 pixels: red, lime, red over (10, 20, 30), red, blue.</summary>
    public static byte[] TinyGif =>
    [
        0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0x03, 0x00, 0x02, 0x00, 0xF1, 0x00, 0x00, 0x0A, 0x14, 0x1E, 0xFF, 0x00, 0x00, 0x00, 0xFF,
        0x00, 0x00, 0x00, 0xFF, 0x21, 0xF9, 0x04, 0x00, 0x00, 0x00, 0x00, 0x00, 0x2C, 0x00, 0x00, 0x00, 0x00, 0x03, 0x00, 0x02, 0x00,
        0x00, 0x02, 0x04, 0x8C, 0x02, 0x31, 0x05, 0x00, 0x3B,
    ];
}

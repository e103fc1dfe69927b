using StbImageSharp;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Decodes a TGA, which the drawing library's codec does not read, with the small decoder the engine loads its
/// own pictures with. Only a file whose header <see cref="TgaHeader"/> took comes here, after the same checks
/// of size and memory, and it is read under the same time limit as every picture. The decoder is given the
/// file's bytes, not the file: reading on past the end of a file, as it does for runs a damaged file lacks, is
/// a thousand times slower through a stream.
/// </summary>
internal static class TgaPictureDecoder
{
    public static Picture Decode(Stream stream, PictureHeader header, string name, CancellationToken abandoned)
    {
        var image = ImageResult.FromMemory(Bytes(stream, header), ColorComponents.RedGreenBlueAlpha);
        if (image.Width != header.Width || image.Height != header.Height) throw PictureFile.NotReadable();
        var shrink = new PixelShrink(image.Width, image.Height, PixelShrink.FactorFor(image.Width, image.Height, PictureFile.KeptSide));
        int rowBytes = image.Width * 4;
        for (int y = 0; y < image.Height; y++)
        {
            abandoned.ThrowIfCancellationRequested();
            shrink.Add(image.Data.AsSpan(y * rowBytes, rowBytes), y);
        }
        return shrink.Finish(image.Height, name);
    }

    /// <summary>The file's bytes, as many as a TGA of its size can use: a header, a colour map and runs of at most <see cref="TgaHeader.MostBytesPerPixel"/> bytes a pixel.</summary>
    static byte[] Bytes(Stream stream, PictureHeader header)
    {
        var bytes = new byte[Math.Min(stream.Length, TgaHeader.MostHeaderBytes + header.Pixels * TgaHeader.MostBytesPerPixel)];
        stream.ReadExactly(bytes);
        return bytes;
    }
}

using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Decodes a PNG, JPEG, BMP or GIF with the codec of the drawing library, a decoder fuzzed against hostile
/// files. A JPEG is decoded at the smallest scale its codec offers that keeps the picture's longer side at
/// least <see cref="PictureFile.KeptSide"/> pixels, and a JPEG or a BMP a row at a time; a PNG or a GIF is
/// decoded whole. Every picture is then kept shrunk to between one and two times that side (<see cref="PixelShrink"/>).
/// </summary>
internal static class SkiaPictureDecoder
{
    public static Picture Decode(Stream stream, PictureHeader header, string name, CancellationToken abandoned)
    {
        using var codec = SKCodec.Create(stream) ?? throw PictureFile.NotReadable();
        if (codec.Info.Width != header.Width || codec.Info.Height != header.Height || codec.EncodedFormat != Expected(header.Format))
            throw PictureFile.NotReadable();
        return header.Format is PictureFormat.Jpeg or PictureFormat.Bmp
            ? ByRows(codec, header, DecodedSize(codec, header), name, abandoned)
            : Whole(codec, name, abandoned);
    }

    static SKEncodedImageFormat Expected(PictureFormat format) => format switch
    {
        PictureFormat.Png => SKEncodedImageFormat.Png,
        PictureFormat.Jpeg => SKEncodedImageFormat.Jpeg,
        PictureFormat.Bmp => SKEncodedImageFormat.Bmp,
        _ => SKEncodedImageFormat.Gif,
    };

    /// <summary>A JPEG's smallest size, of the eighths its codec can decode to, whose longer side is still <see cref="PictureFile.KeptSide"/>.</summary>
    static SKSizeI DecodedSize(SKCodec codec, PictureHeader header)
    {
        var whole = new SKSizeI(header.Width, header.Height);
        if (header.Format != PictureFormat.Jpeg) return whole;
        for (int eighths = 1; eighths < 8; eighths++)
        {
            var scaled = codec.GetScaledDimensions(eighths / 8f);
            if (Math.Max(scaled.Width, scaled.Height) >= PictureFile.KeptSide) return scaled;
        }
        return whole;
    }

    static SKImageInfo Rgba(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Two rows of the largest blocks a JPEG is coded in, 16 pixels high: what a file that lost its end marker lacks.</summary>
    const int JpegBlockRows = 32;

    static Picture ByRows(SKCodec codec, PictureHeader header, SKSizeI size, string name, CancellationToken abandoned)
    {
        var info = Rgba(size.Width, size.Height);
        if (codec.StartScanlineDecode(info) != SKCodecResult.Success) throw PictureFile.NotReadable();
        bool fromBottom = codec.ScanlineOrder == SKCodecScanlineOrder.BottomUp;
        var shrink = new PixelShrink(info.Width, info.Height, PixelShrink.FactorFor(info.Width, info.Height, PictureFile.KeptSide));
        var row = new byte[info.RowBytes];
        var pin = GCHandle.Alloc(row, GCHandleType.Pinned);
        int rows = 0;
        try
        {
            for (; rows < info.Height; rows++)
            {
                abandoned.ThrowIfCancellationRequested();
                if (codec.GetScanlines(pin.AddrOfPinnedObject(), 1, info.RowBytes) != 1) break;
                shrink.Add(row, fromBottom ? info.Height - 1 - rows : rows);
            }
        }
        finally
        {
            pin.Free();
        }
        // Rows read from the bottom up that stop short leave the top missing, which cannot be cut away.
        int blockRows = header.Format == PictureFormat.Jpeg ? (JpegBlockRows * info.Height + header.Height - 1) / header.Height : 0;
        return shrink.Finish(PictureFile.RowsToKeep(rows, info.Height, fromBottom, blockRows), name);
    }

    static Picture Whole(SKCodec codec, string name, CancellationToken abandoned)
    {
        var info = Rgba(codec.Info.Width, codec.Info.Height);
        nint frame = Marshal.AllocHGlobal((nint)info.BytesSize64);
        try
        {
            if (codec.StartIncrementalDecode(info, frame, info.RowBytes) != SKCodecResult.Success) throw PictureFile.NotReadable();
            var result = codec.IncrementalDecode(out int rows);
            if (result == SKCodecResult.Success) rows = info.Height;
            else if (result != SKCodecResult.IncompleteInput) throw PictureFile.NotReadable();
            return Shrunk(frame, info, PictureFile.RowsToKeep(rows, info.Height, fromBottom: false), name, abandoned);
        }
        finally
        {
            Marshal.FreeHGlobal(frame);
        }
    }

    static Picture Shrunk(nint frame, SKImageInfo info, int rows, string name, CancellationToken abandoned)
    {
        var shrink = new PixelShrink(info.Width, info.Height, PixelShrink.FactorFor(info.Width, info.Height, PictureFile.KeptSide));
        var row = new byte[info.RowBytes];
        for (int y = 0; y < rows; y++)
        {
            abandoned.ThrowIfCancellationRequested();
            Marshal.Copy(frame + (nint)y * info.RowBytes, row, 0, row.Length);
            shrink.Add(row, y);
        }
        return shrink.Finish(rows, name);
    }
}

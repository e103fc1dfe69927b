using SkiaSharp;
using Stitchery.Game.Arts;
using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Table;

/// <summary>
/// The pattern symbols drawn into white pictures, tinted where they are shown: on a colour's markers and on the
/// badge of its spool. Each is drawn once, from the character a printed chart writes, placed as the chart places it.
/// </summary>
public static class SymbolPictures
{
    /// <summary>The pictures' side: crisp on a cell zoomed to its largest, as the cell's other pictures are.</summary>
    public const int Size = Textures.CellPictureSize;

    static readonly Picture?[] drawn = new Picture?[StitchSymbols.All.Count];
    static Picture? badge;

    /// <summary>The picture of symbol <paramref name="index"/> of <see cref="StitchSymbols.All"/>.</summary>
    public static Picture Of(int index) => drawn[index] ??= Draw(index);

    /// <summary>The round badge a spool wears its symbol on: a pale disc with a soft rim.</summary>
    public static Picture Badge => badge ??= DrawBadge();

    /// <summary>The symbol's character in white, placed in the cell as a printed chart places it.</summary>
    static Picture Draw(int index)
    {
        var face = SymbolFace.Shared;
        var place = face.Of(index);
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var surface = SKSurface.Create(info, bitmap.GetPixels(), Size * 4) ?? throw new InvalidOperationException("no surface for a symbol"))
        using (var font = new SKFont(face.Typeface, place.Size * Size) { Subpixel = true, Edging = SKFontEdging.Antialias })
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.DrawText(StitchSymbols.All[index].Text, place.X * Size, place.Y * Size, SKTextAlign.Left, font, paint);
            surface.Canvas.Flush();
        }
        // Drawn premultiplied; the picture is white throughout, its coverage in the alpha alone.
        var pixels = bitmap.Bytes;
        for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        return new Picture(Size, Size, pixels, "symbol " + StitchSymbols.All[index].Name);
    }

    static Picture DrawBadge()
    {
        var canvas = new PictureCanvas(Size);
        canvas.Paint(p => new RgbaColor(0.36f, 0.25f, 0.2f, PictureCanvas.Soft(p.Length() - 0.9f, 0.12f) * 0.45f));
        canvas.Paint(p => new RgbaColor(0.99f, 0.97f, 0.92f, canvas.Cover(p.Length() - 0.86f)));
        canvas.Paint(p => new RgbaColor(0.86f, 0.8f, 0.72f, canvas.Cover(MathF.Abs(p.Length() - 0.8f) - 0.04f)));
        return canvas.ToPicture("symbol badge");
    }
}

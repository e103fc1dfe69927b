using SkiaSharp;
using Stitchery.Game.Arts;
using Stitchery.Game.Arts.Colour;

namespace Stitchery.Game.Charts;

/// <summary>The paints and fonts a chart is drawn with, made once per drawing and released with it.</summary>
public sealed class ChartInks : IDisposable
{
    public static readonly SKColor Ink = new(0x22, 0x1c, 0x1a);
    public static readonly SKColor Soft = new(0x6b, 0x60, 0x5a);
    public static readonly SKColor ThinLine = new(0x8e, 0x88, 0x84);

    /// <summary>The light edge either side of a ten-line, so the dark line reads on black cells too.</summary>
    public static readonly SKColor TenLineEdge = new(0xff, 0xff, 0xff);

    /// <summary>The grey of the bars that mark the rows and columns a page shares with the next.</summary>
    public static readonly SKColor Shared = new(0xb8, 0xb0, 0xaa);

    readonly List<IDisposable> owned = new();

    readonly Dictionary<(int symbol, float side), SKFont> symbolFonts = new();

    public ChartInks(SKTypeface typeface, SymbolFace symbols)
    {
        Typeface = typeface;
        Symbols = symbols;
        SymbolText = Own(new SKPaint { IsAntialias = true });
        Fill = Own(new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill });
        Stroke = Own(new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round });
        Line = Own(new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Square });
        Text = Own(new SKPaint { IsAntialias = true, Color = Ink });
    }

    public SKTypeface Typeface { get; }

    /// <summary>The symbols' font and their places in a cell.</summary>
    public SymbolFace Symbols { get; }

    /// <summary>The symbols' text; set its colour before use.</summary>
    public SKPaint SymbolText { get; }

    /// <summary>The font that writes a symbol into a square of this side, made once per symbol and side.</summary>
    public SKFont SymbolFont(int symbol, float side)
    {
        if (!symbolFonts.TryGetValue((symbol, side), out var font))
            symbolFonts[(symbol, side)] = font = Own(new SKFont(Symbols.Typeface, Symbols.Of(symbol).Size * side) { Subpixel = true });
        return font;
    }

    /// <summary>Solid shapes; set its colour before use.</summary>
    public SKPaint Fill { get; }

    /// <summary>Round-ended strokes of symbols; set its colour and width before use.</summary>
    public SKPaint Stroke { get; }

    /// <summary>Square-ended grid and rule lines; set its colour and width before use.</summary>
    public SKPaint Line { get; }

    /// <summary>Text in the ink colour unless set otherwise.</summary>
    public SKPaint Text { get; }

    /// <summary>A font of this size in points, released with the inks.</summary>
    public SKFont Font(float size) => Own(new SKFont(Typeface, size) { Subpixel = true });

    public static SKColor Of(RgbaColor c) =>
        new((byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f));

    public static SKColor Of(Floss floss) => new(floss.Red, floss.Green, floss.Blue);

    /// <summary>Dark ink on light thread, white on dark.</summary>
    public static SKColor ContrastOn(Floss floss) => floss.Lab.L > 58.0 ? Ink : SKColors.White;

    /// <summary>The typeface in the game's fonts folder, or the system's default when it cannot be read.</summary>
    public static SKTypeface LoadTypeface(string assetsFolder) =>
        SKTypeface.FromFile(Path.Combine(assetsFolder, "fonts", "Quicksand-Bold.ttf")) ?? SKTypeface.Default;

    T Own<T>(T item) where T : IDisposable
    {
        owned.Add(item);
        return item;
    }

    public void Dispose()
    {
        foreach (var item in owned) item.Dispose();
        owned.Clear();
        symbolFonts.Clear();
    }
}

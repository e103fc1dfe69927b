using SkiaSharp;

namespace Stitchery.Game.Arts;

/// <summary>
/// The font the pattern symbols are written in (DejaVu Sans Bold, bundled with its licence), and where each
/// symbol's character sits in a cell: scaled so its drawn shape fills the same share of every cell whatever the
/// character's own size, and centred on the cell. The table's pictures and the printed chart both place the
/// symbols by it, so the two look alike.
/// </summary>
public sealed class SymbolFace : IDisposable
{
    public const string FileName = "DejaVuSans-Bold.ttf";

    /// <summary>The larger side of a symbol's shape, as a share of its cell: a little air to the grid lines.</summary>
    public const float Fill = 0.74f;

    /// <summary>A character's placement in a cell of side 1: its font size, and its origin from the cell's top left.</summary>
    public readonly record struct Placement(float Size, float X, float Y);

    const float MeasureSize = 1000f;

    static readonly Lazy<SymbolFace> shared = new(() => Load(AssetsFolder.Find()));
    readonly Placement[] placements;

    public SymbolFace(SKTypeface typeface)
    {
        Typeface = typeface;
        placements = StitchSymbols.All.Select(s => Place(typeface, s.Text)).ToArray();
    }

    public SKTypeface Typeface { get; }

    /// <summary>The face from the game's assets, read once.</summary>
    public static SymbolFace Shared => shared.Value;

    /// <summary>The face in the assets' fonts folder; an InvalidDataException when it cannot be read.</summary>
    public static SymbolFace Load(string assetsFolder)
    {
        string path = Path.Combine(assetsFolder, "fonts", FileName);
        var typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"the symbol font {path} cannot be read");
        return new SymbolFace(typeface);
    }

    /// <summary>Where symbol <paramref name="index"/> of <see cref="StitchSymbols.All"/> sits in a cell of side 1.</summary>
    public Placement Of(int index) => placements[index];

    /// <summary>Whether the font draws every symbol with a glyph of its own.</summary>
    public bool HasEveryGlyph()
    {
        using var font = new SKFont(Typeface);
        return StitchSymbols.All.All(s => font.ContainsGlyphs(s.Text));
    }

    static Placement Place(SKTypeface typeface, string text)
    {
        // Measured large and unhinted, where the outlines are exact.
        using var font = new SKFont(typeface, MeasureSize) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        font.MeasureText(text, out var bounds);
        float scale = Fill / MathF.Max(bounds.Width, bounds.Height);
        float size = MeasureSize * scale;
        return new Placement(size, 0.5f - bounds.MidX * scale, 0.5f - bounds.MidY * scale);
    }

    public void Dispose() => Typeface.Dispose();
}

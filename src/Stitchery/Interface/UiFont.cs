using System.Numerics;
using Raylib_cs;

namespace Stitchery.Interface;

/// <summary>
/// The game's rounded typeface, loaded once at <see cref="BaseSize"/> pixels with the letters the game writes.
/// The signs the typeface lacks, a tick and the arrows to the right, left, up and down, are drawn as strokes.
/// </summary>
internal sealed unsafe class UiFont : IDisposable, ITextMeasure
{
    public const string FileName = "Quicksand-Bold.ttf";
    public const int BaseSize = 96;
    public const int Tick = 0x2713;
    public const int Arrow = 0x2192;
    public const int LeftArrow = 0x2190;
    public const int UpArrow = 0x2191;
    public const int DownArrow = 0x2193;
    const int NoBreakSpace = 0xA0, NarrowNoBreakSpace = 0x202F;

    /// <summary>
    /// Beyond plain ASCII: every letter of Latin-1 and Latin Extended-A (which the typeface has, and which the
    /// game's languages and its checking language write), and the signs the screens use.
    /// </summary>
    const string Extra = "×…€°·•‘’“”„–—ƒ";

    const int FirstLatin = 0xA0, LastLatin = 0x17F;

    /// <summary>Space around each letter in the atlas, as raylib leaves it.</summary>
    const int GlyphPadding = 4;

    static Task<Rasterized?>? rasterizing;
    static string? rasterizingPath;

    readonly bool own;

    /// <summary>The letters drawn into an atlas image, on the CPU, ready to become a texture.</summary>
    sealed record Rasterized(nint Glyphs, nint Recs, Image Atlas, int Count);

    public static string PathIn(string assetsFolder) => Path.Combine(assetsFolder, "fonts", FileName);

    /// <summary>
    /// Starts drawing the letters on a worker thread (it needs no window), so that the window, once open, only
    /// uploads the atlas; the splash shows the game's name in this typeface from its first frame.
    /// </summary>
    public static void LoadInBackground(string path)
    {
        rasterizingPath = path;
        // A thread of its own, so that nothing queued on the pool (the code compiled ahead) holds it up.
        rasterizing = Task.Factory.StartNew(() => Rasterize(path), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public UiFont(string path)
    {
        if (File.Exists(path))
        {
            Font = Load(path);
            own = Font.GlyphCount > 0;
        }
        if (!own)
        {
            Console.Error.WriteLine($"stitchery: the interface font {Path.GetFileName(path)} could not be loaded; using the built-in one");
            Font = Raylib.GetFontDefault();
            return;
        }
        var texture = Font.Texture;
        if (texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = Font;
        font.Texture = texture;
        Font = font;
    }

    public Font Font { get; }

    static Font Load(string path)
    {
        var letters = path == rasterizingPath && rasterizing != null ? rasterizing.Result : Rasterize(path);
        rasterizing = null;
        if (letters == null) return default;
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = letters.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)letters.Glyphs,
            Recs = (Rectangle*)letters.Recs,
            Texture = Raylib.LoadTextureFromImage(letters.Atlas),
        };
        Raylib.UnloadImage(letters.Atlas);
        return font;
    }

    /// <summary>
    /// What raylib's font loading does before the upload: every letter drawn at the base size and packed into one
    /// image, here with its smaller copies for drawing the letters small.
    /// </summary>
    static Rasterized? Rasterize(string path)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        var codepoints = Codepoints();
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = AtlasMipmaps.Add(Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0));
            return new Rasterized((nint)glyphs, (nint)recs, atlas, codepoints.Length);
        }
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = FirstLatin; c <= LastLatin; c++) list.Add(c);
        foreach (var rune in Extra.EnumerateRunes())
            if (!list.Contains(rune.Value)) list.Add(rune.Value);
        return list.ToArray();
    }

    public static bool IsDrawnAsStrokes(int codepoint) => codepoint is Tick or Arrow or LeftArrow or UpArrow or DownArrow;

    /// <summary>How far the pen moves after a letter drawn <paramref name="size"/> units high.</summary>
    public float Advance(int codepoint, float size)
    {
        if (IsDrawnAsStrokes(codepoint)) return size * 0.9f;
        // The typeface gives its no-break spaces no width; they keep "85 %" together, as wide as a space.
        if (codepoint is NoBreakSpace or NarrowNoBreakSpace) codepoint = ' ';
        int index = Raylib.GetGlyphIndex(Font, codepoint);
        float scale = size / Font.BaseSize;
        float advance = Font.Glyphs[index].AdvanceX;
        return (advance > 0 ? advance : Font.Recs[index].Width) * scale;
    }

    /// <summary>The width of a line of text drawn <paramref name="size"/> units high.</summary>
    public float Measure(ReadOnlySpan<char> line, float size)
    {
        float width = 0f;
        foreach (var rune in line.EnumerateRunes()) width += Advance(rune.Value, size);
        return width;
    }

    /// <summary>
    /// Where a letter drawn <paramref name="size"/> units high with the top left of its line box at
    /// <paramref name="pen"/> lands, and the part of the atlas it shows (0 to 1); false for blanks.
    /// </summary>
    public bool Place(int codepoint, Vector2 pen, float size, out Rectangle place, out Rectangle source)
    {
        int index = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        var rec = Font.Recs[index];
        float scale = size / Font.BaseSize, pad = Font.GlyphPadding;
        place = new Rectangle(pen.X + (glyph.OffsetX - pad) * scale, pen.Y + (glyph.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        float w = Font.Texture.Width, h = Font.Texture.Height;
        source = new Rectangle((rec.X - pad) / w, (rec.Y - pad) / h, (rec.Width + 2f * pad) / w, (rec.Height + 2f * pad) / h);
        return rec.Width > 0f && rec.Height > 0f;
    }

    public void Dispose()
    {
        if (own) Raylib.UnloadFont(Font);
    }
}

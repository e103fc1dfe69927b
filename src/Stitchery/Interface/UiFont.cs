using System.Numerics;
using Raylib_cs;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>
/// The game's rounded typeface, loaded once at <see cref="BaseSize"/> pixels with the letters the game writes.
/// The two signs the typeface lacks, a tick and an arrow, are drawn as strokes.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const string FileName = "Quicksand-Bold.ttf";
    public const int BaseSize = 96;
    public const int Tick = 0x2713;
    public const int Arrow = 0x2192;

    /// <summary>Beyond plain ASCII: what the screens write, and a few accented letters for names.</summary>
    const string Extra = "×…éèêàâçôöüïßñ€£°·•’“”–—";

    readonly bool own;

    public UiFont(string path)
    {
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            own = Font.GlyphCount > 0;
        }
        if (!own)
        {
            Log.Error($"The interface font {Path.GetFileName(path)} could not be loaded; using the built-in one.");
            Font = Raylib.GetFontDefault();
            return;
        }
        var texture = Font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = Font;
        font.Texture = texture;
        Font = font;
    }

    public Font Font { get; }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var rune in Extra.EnumerateRunes()) list.Add(rune.Value);
        return list.ToArray();
    }

    public static bool IsDrawnAsStrokes(int codepoint) => codepoint is Tick or Arrow;

    /// <summary>How far the pen moves after a letter drawn <paramref name="size"/> units high.</summary>
    public float Advance(int codepoint, float size)
    {
        if (IsDrawnAsStrokes(codepoint)) return size * 0.9f;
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

    /// <summary>One letter with the top left of its line box at <paramref name="at"/>; not for stroke signs.</summary>
    public void DrawLetter(int codepoint, Vector2 at, float size, Color color)
    {
        if (codepoint is ' ' or '\t') return;
        Raylib.DrawTextCodepoint(Font, codepoint, at, size, color);
    }

    public void Dispose()
    {
        if (own) Raylib.UnloadFont(Font);
    }
}

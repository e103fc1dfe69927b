using Stitchery.Game.Arts.Patterns;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Turns a pattern into an art: its full stitches, one cell each, in the palette's own colours. A pattern over 64
/// stitches a side is made smaller to a chosen width, each cell taking the thread most of its stitches have. Where
/// the pattern has more colours than an art holds, or shades the art would show as one, its least used colours
/// take the nearest colour kept (<see cref="PatternColours"/>), never a colour of the game's own.
/// </summary>
public static class PatternArt
{
    /// <summary>Whether the pattern is larger than an art and must be made smaller.</summary>
    public static bool IsLarge(Pattern pattern) => pattern.Width > ArtAuthor.MaxCells || pattern.Height > ArtAuthor.MaxCells;

    /// <summary>The width a large pattern is offered at first: the largest an art can be.</summary>
    public const int LargeWidth = ArtAuthor.MaxCells;

    /// <summary>
    /// The art of the pattern, at its full size or <paramref name="width"/> cells wide when it is larger; an
    /// <see cref="AuthorException"/> when nothing is left to stitch or a large pattern was given no width.
    /// </summary>
    public static ArtFile Make(Pattern pattern, string name, int? width = null)
    {
        var cells = Cells(pattern, width);
        int most = ArtFile.MaxSets * ArtFile.MaxColorsPerSet;
        for (int colours = Math.Min(PatternColours.Count(cells), most); ; colours--)
        {
            var kept = PatternColours.Keep(cells, colours);
            var generated = ArtAuthor.Generate(kept, out int colourCount);
            if (generated.Count == 0) throw NothingToStitch();
            var art = ArtAuthor.Build(kept, generated, name);
            if (colours <= 1 || (colourCount <= most && art.Problem() == null)) return art;
        }
    }

    /// <summary>The pattern at its full size, one pixel a stitch, bare cloth clear.</summary>
    public static Picture PictureOf(Pattern pattern) => PatternShrink.Full(pattern);

    /// <summary>How many colours the pattern's stitches show at the width (two threads of one colour are one).</summary>
    public static int ColoursAt(Pattern pattern, int? width) => PatternColours.Count(Cells(pattern, width));

    /// <summary>The pattern as a picture, one pixel a stitch (bare cloth clear), made smaller when it is large.</summary>
    public static Picture Cells(Pattern pattern, int? width)
    {
        if (!IsLarge(pattern) && (width == null || width >= pattern.Width)) return PatternShrink.Full(pattern);
        if (width is not int w)
            throw new AuthorException($"the pattern is {pattern.Width} x {pattern.Height} stitches; at most {ArtAuthor.MaxCells} a side (make it smaller with --width {ArtAuthor.MaxCells})");
        var (gw, gh) = PictureScaler.GridSize(pattern.Width, pattern.Height, w);
        return PatternShrink.To(pattern, gw, gh);
    }

    static AuthorException NothingToStitch() => new(Texts.Get("Refusal.NoFullStitch"));
}

using Stitchery.Game.Arts.Colour;
using Stitchery.Game.Kit.Translations;
using Stitchery.Game.Arts.Patterns;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// The author command: reads a picture, takes its cells in stitching order, splits them into colour sets
/// and writes the art file. Bad input gives one line on the error writer, exit code 2, and writes nothing.
/// </summary>
public static class ArtAuthor
{
    public const int MaxCells = 64;
    public const float ClothSpan = 6.4f;
    public const float MaxScale = 0.5f;
    public const int MaxNameLength = 40;
    const int BadInput = 2;

    public static int Run(string picturePath, string outPath, TextWriter error) => Run(picturePath, outPath, error, default);

    public static int Run(string picturePath, string outPath, TextWriter error, ArtChoices choices, string? assetsFolder = null)
    {
        try
        {
            if (IsSameFile(picturePath, outPath))
            {
                error.WriteLine($"stitchery author: {outPath} is the picture itself; the art file needs another name");
                return BadInput;
            }
            bool needsFloss = choices.Floss || OxsReader.IsPatternPath(picturePath);
            var art = Author(picturePath, choices, needsFloss ? FlossFrom(assetsFolder ?? AssetsFolder.Find()) : null);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outPath))!);
            AtomicFile.WriteAllBytes(outPath, System.Text.Encoding.UTF8.GetBytes(art.ToJson()));
            return 0;
        }
        catch (AuthorException e)
        {
            error.WriteLine($"stitchery author: {picturePath}: {e.Message}");
            return BadInput;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"stitchery author: cannot write {outPath}: {e.Message}");
            return BadInput;
        }
    }

    /// <summary>
    /// True when both paths name one file: the same path, another spelling of it, or a path through a link.
    /// A second hard link is not caught, and needs not be: the art file is renamed into place, which replaces
    /// that name and leaves the picture's bytes as they are.
    /// </summary>
    static bool IsSameFile(string picturePath, string outPath) =>
        string.Equals(RealPath.Of(picturePath), RealPath.Of(outPath), RealPath.Comparison);

    /// <summary>The art of a pixel picture, one cell a pixel, or an <see cref="AuthorException"/> saying why there is none.</summary>
    public static ArtFile Author(string picturePath) => Author(picturePath, default);

    /// <summary>
    /// The art of any picture made with the choices, or an <see cref="AuthorException"/> saying why there is
    /// none; snapping to floss needs the floss catalogue.
    /// </summary>
    public static ArtFile Author(string picturePath, ArtChoices choices, FlossCatalogue? floss = null)
    {
        if (OxsReader.IsPatternPath(picturePath)) return FromPattern(picturePath, choices, floss);
        if (!choices.PixelForPixel) return PictureArt.Make(PictureFile.Read(picturePath), ArtName(picturePath), choices, floss);
        var pic = ReadPixelPicture(picturePath);
        var cells = Generate(pic, out int colourCount);
        if (cells.Count == 0) throw NothingToStitch();
        int most = ArtFile.MaxSets * ArtFile.MaxColorsPerSet;
        if (colourCount > most)
            throw new AuthorException($"the picture has {colourCount} colours after merging; at most {most} fit in an art (try --colours)");
        return Build(pic, cells, ArtName(picturePath));
    }

    /// <summary>The art of a pattern file, in its own threads; only a width may be chosen, for a pattern larger than an art.</summary>
    static ArtFile FromPattern(string path, ArtChoices choices, FlossCatalogue? floss)
    {
        if (choices.Colours != null || choices.Floss || choices.BareBackground || choices.CleansSpecks)
            throw new AuthorException("--colours, --floss, --bare-background and --min-stitches are for pictures; a pattern keeps its own threads");
        var pattern = PictureFile.ReadPattern(path, floss);
        return PatternArt.Make(pattern, PatternName(pattern, path), choices.Width);
    }

    /// <summary>A pattern's art takes the pattern's title, else its file's name.</summary>
    public static string PatternName(Pattern pattern, string path)
    {
        string title = new string(pattern.Title.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (title.Length > MaxNameLength) title = title[..MaxNameLength].TrimEnd();
        return title.Length > 0 ? title : ArtName(path);
    }

    /// <summary>The floss catalogue in the assets, or an <see cref="AuthorException"/> when it cannot be read.</summary>
    public static FlossCatalogue FlossFrom(string assetsFolder)
    {
        try
        {
            return FlossCatalogue.LoadFromAssets(assetsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new AuthorException($"the floss colours cannot be read: {e.Message}");
        }
    }

    /// <summary>The art file of the generated cells: the picture's size, the fitting scale, the colour sets.</summary>
    internal static ArtFile Build(Picture pic, List<ArtCell> cells, string name) => new()
    {
        Name = name,
        Width = pic.Width,
        Height = pic.Height,
        Scale = FittingScale(pic.Width, pic.Height),
        Sets = ArtSplitter.Split(cells),
    };

    internal static AuthorException NothingToStitch() =>
        new(Texts.Get("Refusal.NothingToStitch"));

    /// <summary>The scale at which the art's grid fills the cloth, at most half a unit a cell.</summary>
    public static float FittingScale(int width, int height) =>
        MathF.Round(MathF.Min(MaxScale, ClothSpan / Math.Max(width, height)), 4);

    /// <summary>A picture small enough to take one cell a pixel.</summary>
    static Picture ReadPixelPicture(string path)
    {
        var (width, height) = PictureFile.Size(path);
        if (width > MaxCells || height > MaxCells)
            throw new AuthorException($"the picture is {width} x {height} cells; at most {MaxCells} a side (scale it down with --width {MaxCells})");
        return PictureFile.Read(path);
    }

    /// <summary>The picture's cells in stitching order, and how many colours they have after merging.</summary>
    internal static List<ArtCell> Generate(Picture pic, out int colourCount)
    {
        var colours = new List<RgbaColor>();
        var cells = StitchingOrder.Cells(pic, colours);
        colourCount = colours.Count;
        return cells;
    }

    /// <summary>The art's name from the picture's file name: a leading "12-" order number goes, and so do control characters.</summary>
    public static string ArtName(string picturePath)
    {
        string name = Path.GetFileNameWithoutExtension(picturePath);
        int dash = name.IndexOf('-');
        if (dash > 0 && name[..dash].All(char.IsDigit)) name = name[(dash + 1)..];
        name = new string(name.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return name.Length > MaxNameLength ? name[..MaxNameLength].TrimEnd() : name;
    }
}

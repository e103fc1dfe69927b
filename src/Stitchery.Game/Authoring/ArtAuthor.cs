namespace Stitchery.Game;

/// <summary>
/// The author command: reads a picture, generates its art on a headless scene, splits it into colour sets
/// and writes the art file. Bad input gives one line on the error writer, exit code 2, and writes nothing.
/// </summary>
public static class ArtAuthor
{
    public const int MaxCells = 64;
    public const float ClothSpan = 6.4f;
    public const float MaxScale = 0.5f;
    const int BadInput = 2;

    public static int Run(string picturePath, string outPath, TextWriter error)
    {
        try
        {
            if (IsSameFile(picturePath, outPath))
            {
                error.WriteLine($"stitchery author: {outPath} is the picture itself; the art file needs another name");
                return BadInput;
            }
            var art = Author(picturePath);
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

    /// <summary>The art of a picture, or an <see cref="AuthorException"/> saying why there is none.</summary>
    public static ArtFile Author(string picturePath)
    {
        var pic = ReadPicture(picturePath);
        var cells = Generate(pic, out int colourCount);
        if (cells.Count == 0) throw new AuthorException("the picture has no opaque pixel");
        int most = ArtFile.MaxSets * ArtFile.MaxColorsPerSet;
        if (colourCount > most)
            throw new AuthorException($"the picture has {colourCount} colours after merging; at most {most} fit in an art");
        return new ArtFile
        {
            Name = ArtName(picturePath),
            Width = pic.Width,
            Height = pic.Height,
            Scale = FittingScale(pic.Width, pic.Height),
            Sets = ArtSplitter.Split(cells),
        };
    }

    /// <summary>The scale at which the art's grid fills the cloth, at most half a unit a cell.</summary>
    public static float FittingScale(int width, int height) =>
        MathF.Round(MathF.Min(MaxScale, ClothSpan / Math.Max(width, height)), 4);

    static Picture ReadPicture(string path)
    {
        var (width, height) = PictureSize(path);
        if (width > MaxCells || height > MaxCells)
            throw new AuthorException($"the picture is {width} x {height} cells; at most {MaxCells} a side");
        try
        {
            return Picture.Load(path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damaged data with assorted exception types.
            throw new AuthorException("not a readable picture");
        }
    }

    /// <summary>The picture's size from its header, read before any pixel is decoded.</summary>
    static (int width, int height) PictureSize(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var info = StbImageSharp.ImageInfo.FromStream(stream);
            if (info is not { } known || known.Width <= 0 || known.Height <= 0) throw new AuthorException("not a readable picture");
            return (known.Width, known.Height);
        }
        catch (Exception e) when (e is not AuthorException and not OutOfMemoryException)
        {
            throw new AuthorException(e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : "not a readable picture");
        }
    }

    /// <summary>Runs the authoring component on a headless scene and reads the cells back in stitching order.</summary>
    static List<ArtCell> Generate(Picture pic, out int colourCount)
    {
        var own = Host.CurrentOrNull == null ? new Host(Path.Combine(Path.GetTempPath(), "stitchery-author")) : null;
        try
        {
            var author = new SceneObject("Author");
            var loadArt = author.Add<LoadArt>();
            loadArt.Set = BoardTemplates.Set;
            loadArt.Marker = BoardTemplates.Marker;
            loadArt.pic = pic;
            loadArt.GenerateArt();
            colourCount = loadArt.colors!.Count;
            var cells = new List<ArtCell>();
            var set = loadArt.target!;
            for (int i = 0; i < set.ChildCount; i++)
            {
                var marker = set.GetChild(i);
                var p = marker.LocalPosition;
                cells.Add(new ArtCell((int)p.X, (int)p.Z, marker.Owner.Get<Marker>()!.color));
            }
            SceneObject.Destroy(author);
            return cells;
        }
        finally
        {
            own?.Dispose();
        }
    }

    static string ArtName(string picturePath)
    {
        string name = Path.GetFileNameWithoutExtension(picturePath);
        int dash = name.IndexOf('-');
        return dash > 0 && name[..dash].All(char.IsDigit) ? name[(dash + 1)..] : name;
    }
}

namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Opens a picture file (PNG, JPEG, BMP, GIF, TGA) for authoring. Its size is read from the header first, so
/// a file that is no picture or one too large to open safely is refused before any pixel is decoded.
/// </summary>
public static class PictureFile
{
    /// <summary>The most pixels a picture may have: its decoded form takes four bytes a pixel.</summary>
    public const long MaxPixels = 50_000_000;

    /// <summary>The picture, decoded; or an <see cref="AuthorException"/> saying why it cannot be opened.</summary>
    public static Picture Read(string path)
    {
        var (width, height) = Size(path);
        if ((long)width * height > MaxPixels)
            throw new AuthorException($"the picture is {width} x {height} pixels; at most {MaxPixels / 1_000_000} million pixels can be opened");
        return Decode(path);
    }

    /// <summary>The picture's size from its header, read before any pixel is decoded.</summary>
    public static (int width, int height) Size(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length == 0) throw new AuthorException("the file is empty");
            var info = StbImageSharp.ImageInfo.FromStream(stream);
            if (info is not { } known || known.Width <= 0 || known.Height <= 0) throw new AuthorException("not a readable picture");
            return (known.Width, known.Height);
        }
        catch (Exception e) when (e is not AuthorException and not OutOfMemoryException)
        {
            throw new AuthorException(e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : "not a readable picture");
        }
    }

    /// <summary>Decodes a picture whose header was checked.</summary>
    public static Picture Decode(string path)
    {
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
}

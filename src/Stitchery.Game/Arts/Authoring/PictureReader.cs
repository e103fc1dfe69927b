using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Arts.Authoring;

/// <summary>The work of reading a picture file, as <see cref="PictureReading"/> runs it on its own thread.</summary>
internal static class PictureReader
{
    /// <summary>How much of the file's start the header is looked for in; a JPEG's metadata comes before its frame header.</summary>
    const int HeaderReach = 1 << 20;

    /// <summary>The header, checked, and unless <paramref name="headerOnly"/> the picture; or an <see cref="AuthorException"/>.</summary>
    public static (PictureHeader header, Picture? picture) Read(string path, bool headerOnly, CancellationToken abandoned)
    {
        using var stream = Open(path);
        long length = stream.Length;
        if (length == 0) throw new AuthorException(Texts.Get("Refusal.Empty"));
        var header = PictureHeader.Read(Start(stream, length)) ?? throw PictureFile.NotReadable();
        PictureChecks.Check(header, length);
        if (headerOnly) return (header, null);
        abandoned.ThrowIfCancellationRequested();
        stream.Position = 0;
        string name = Path.GetFileNameWithoutExtension(path);
        var picture = header.Format == PictureFormat.Tga
            ? TgaPictureDecoder.Decode(stream, header, name, abandoned)
            : SkiaPictureDecoder.Decode(stream, header, name, abandoned);
        return (header, picture);
    }

    static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AuthorException(Texts.Get("Refusal.NoSuchFile"));
        }
    }

    static byte[] Start(Stream stream, long length)
    {
        var start = new byte[(int)Math.Min(length, HeaderReach)];
        int read = stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        return read == start.Length ? start : start[..read];
    }
}

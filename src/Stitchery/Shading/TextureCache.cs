using Raylib_cs;

namespace Stitchery.Shading;

/// <summary>One GPU texture per picture, uploaded again when the picture's version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public bool SeeThrough;
        public long LastUsedFrame;
    }

    readonly Dictionary<Picture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Picture> unused = new();

    /// <summary>raylib's 1×1 white texture, for materials and sprites without a picture.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(Picture? picture, long frame) => Get(picture, frame, out _);

    /// <summary>The picture's texture; <paramref name="seeThrough"/> tells whether any of its pixels is not opaque.</summary>
    public Texture2D Get(Picture? picture, long frame, out bool seeThrough)
    {
        seeThrough = false;
        if (picture == null) return White;
        if (!entries.TryGetValue(picture, out var entry))
        {
            entry = new Entry { Texture = Upload(picture), Version = picture.Version, SeeThrough = HasClearPixels(picture) };
            entries.Add(picture, entry);
        }
        else if (entry.Version != picture.Version)
        {
            Refresh(entry.Texture, picture);
            entry.Version = picture.Version;
            entry.SeeThrough = HasClearPixels(picture);
        }
        entry.LastUsedFrame = frame;
        seeThrough = entry.SeeThrough;
        return entry.Texture;
    }

    static bool HasClearPixels(Picture picture)
    {
        var pixels = picture.Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return true;
        return false;
    }

    static Texture2D Upload(Picture picture)
    {
        Texture2D texture;
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        SetSampling(ref texture, picture);
        return texture;
    }

    static void Refresh(Texture2D texture, Picture picture)
    {
        fixed (byte* pixels = picture.Pixels) Raylib.UpdateTexture(texture, pixels);
        SetSampling(ref texture, picture);
    }

    /// <summary>
    /// A smooth picture is read from its smaller copies where it shows smaller than it is, blending the two
    /// nearest: the cells' pictures, drawn for a cell zoomed to its largest, stay calm on the whole art's small
    /// cells and sharp on large ones.
    /// </summary>
    static void SetSampling(ref Texture2D texture, Picture picture)
    {
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        if (picture.Smooth)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
        }
    }

    /// <summary>Frees the textures of pictures not drawn since the given frame.</summary>
    public void UnloadUnusedSince(long frame)
    {
        foreach (var (picture, entry) in entries)
            if (entry.LastUsedFrame < frame) unused.Add(picture);
        foreach (var picture in unused)
        {
            Raylib.UnloadTexture(entries[picture].Texture);
            entries.Remove(picture);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }
}

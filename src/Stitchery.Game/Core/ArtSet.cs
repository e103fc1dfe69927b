namespace Stitchery.Game;

/// <summary>One art of the catalogue.</summary>
public sealed class ArtSet
{
    /// <summary>The art's container is scaled by it; the cloth textures are tiled in inverse proportion.</summary>
    public float scale = 1f;

    /// <summary>Selects the second of the two cloth texture offsets.</summary>
    public bool p5;

    /// <summary>The art itself: its children are the colour sets in stitching order.</summary>
    public Template artTemplate = null!;

    /// <summary>The art's name, for logs and the catalogue.</summary>
    public string name = "";

    /// <summary>The art file it was read from, for its printed chart; null for an art made in code.</summary>
    public ArtFile? file;
}

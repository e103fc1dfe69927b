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

    /// <summary>The finished art as a small picture, one pixel a cell, as the house adverts show it.</summary>
    public Picture? picture;
}

namespace Stitchery.Game.Arts;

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

    /// <summary>
    /// False for an art whose file was refused: it keeps its place in the gallery order, so that every other
    /// art keeps its index and saved progress, but it shows as unavailable and cannot be played.
    /// </summary>
    public bool available = true;

    /// <summary>
    /// The art file it was read from, for its printed chart and to tell whether saved progress fits the art;
    /// null for an art made in code or refused.
    /// </summary>
    public ArtFile? file;

    string? identity;

    /// <summary>The art's identity (see <see cref="ArtIdentity"/>), made once; null for an art without a file.</summary>
    public string? Identity => file == null ? null : identity ??= ArtIdentity.Of(file);

    /// <summary>The place of an art that cannot be played: no sets, no cells.</summary>
    public static ArtSet Unavailable(string name) => new()
    {
        name = name,
        available = false,
        artTemplate = new Template(name),
    };
}

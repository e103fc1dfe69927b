namespace Stitchery.Game.Arts;

/// <summary>The art catalogue, followed by the player's own arts.</summary>
public sealed class ArtData
{
    /// <summary>The laid-stitch object copied for every stitch.</summary>
    public Template knot = null!;

    /// <summary>The arts in gallery order; the index is the art index everywhere.</summary>
    public List<ArtSet> artSets = new();

    /// <summary>The index of the player's first own art: the catalogue's arts come before it. None by default.</summary>
    public int ownFirst = int.MaxValue;

    /// <summary>Whether the art at this index is one of the player's own, made from a picture.</summary>
    public bool IsOwn(int index) => index >= ownFirst;

    /// <summary>The number of the player's own arts.</summary>
    public int OwnCount => Math.Max(0, artSets.Count - ownFirst);

    /// <summary>The number of the catalogue's arts.</summary>
    public int CatalogueCount => Math.Min(artSets.Count, ownFirst);
}

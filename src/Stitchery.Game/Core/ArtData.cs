namespace Stitchery.Game;

/// <summary>The art catalogue.</summary>
public sealed class ArtData
{
    /// <summary>The laid-stitch object copied for every stitch.</summary>
    public Template knot = null!;

    /// <summary>The arts in gallery order; the index is the art index everywhere.</summary>
    public List<ArtSet> artSets = new();
}

namespace Stitchery.Game.Core;

/// <summary>The saved progress of one art.</summary>
public sealed class ArtDataSet
{
    public bool drawn;
    public bool complete;
    /// <summary>Number of finished colour sets: the index of the first set still to stitch.</summary>
    public int set;
    public int Correct;
    public List<Pixel> Pixels = new();

    /// <summary>
    /// The identity of the art the record belongs to (see <see cref="Stitchery.Game.Arts.ArtIdentity"/>), written after the
    /// stitches; null in a record written before records named their art, and in an empty one.
    /// </summary>
    public string? art;
}

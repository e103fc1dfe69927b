namespace Stitchery.Platform;

/// <summary>How a track moves between two keys.</summary>
public enum Ease
{
    /// <summary>At an even pace.</summary>
    Linear,

    /// <summary>Slow out of one key and slow into the next (ease in and out).</summary>
    Smooth,
}

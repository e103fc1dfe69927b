using Stitchery.Game.Arts;

namespace Stitchery.Game.Table;

/// <summary>What the board asks of the level flow and tells it: which art to lay, and how each set and the art went.</summary>
public interface IBoardFlow
{
    /// <summary>The art the level flow wants on the cloth.</summary>
    int CurrentArt { get; }

    /// <summary>The arts, the catalogue's and the player's own, and the laid stitch.</summary>
    ArtData Arts { get; }

    /// <summary>The camera's angle over a set, in degrees.</summary>
    int CamAngle { get; }

    /// <summary>A set starts (numbered from 1), with the art's match so far.</summary>
    void SetStart(int set, float value);

    /// <summary>A set ends with more to follow: the number of sets finished and the set's match.</summary>
    void SetCompleted(int set, float value);

    /// <summary>The art is finished, with its match.</summary>
    void Completed(float value);
}

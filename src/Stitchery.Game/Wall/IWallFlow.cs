using Stitchery.Game.Arts;

namespace Stitchery.Game.Wall;

/// <summary>What the wall asks of the level flow: the arts it hangs, how a finished one is shown, and to start one.</summary>
public interface IWallFlow
{
    /// <summary>The arts, the catalogue's and the player's own, in the wall's order.</summary>
    ArtData Arts { get; }

    /// <summary>The stitch a display shows for each saved stitch of its art.</summary>
    Template? DisplayKnot { get; }

    /// <summary>The player is away from the wall: an art is on the table or the shop is open.</summary>
    bool Busy { get; }

    /// <summary>A tapped display asks for its art.</summary>
    void StartDraw(int index);
}

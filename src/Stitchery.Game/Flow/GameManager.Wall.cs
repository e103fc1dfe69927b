using Stitchery.Game.Arts;
using Stitchery.Game.Wall;

namespace Stitchery.Game.Flow;

/// <summary>The level flow as the wall sees it: the arts it hangs, the stitch of a framed art, and whether the player is at the wall.</summary>
public sealed partial class GameManager : IWallFlow
{
    ArtData IWallFlow.Arts => artSet;

    Template? IWallFlow.DisplayKnot => DisplayKnot;

    bool IWallFlow.Busy => drawing || inShop;
}

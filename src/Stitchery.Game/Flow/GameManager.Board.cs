using Stitchery.Game.Arts;
using Stitchery.Game.Table;

namespace Stitchery.Game.Flow;

/// <summary>The level flow as the board sees it: the art to lay, the arts, and the camera's angle over a set.</summary>
public sealed partial class GameManager : IBoardFlow
{
    int IBoardFlow.CurrentArt => currentArt;

    ArtData IBoardFlow.Arts => artSet;

    int IBoardFlow.CamAngle => CamAngle;
}

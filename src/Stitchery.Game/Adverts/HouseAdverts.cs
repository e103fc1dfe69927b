using Stitchery.Game.Flow;

namespace Stitchery.Game.Adverts;

/// <summary>
/// Which of our arts a house advert shows: never the art being stitched, and first those the player can start
/// now (on an open page, not finished), taken in turn; otherwise any other art of the catalogue.
/// </summary>
public static class HouseAdverts
{
    /// <summary>The art index for the <paramref name="n"/>-th advert of the run, or -1 when no other art has a file to draw it from.</summary>
    public static int Pick(GameManager? flow, int n)
    {
        if (flow == null) return -1;
        var arts = flow.artSet.artSets;
        int stitching = flow.drawing ? flow.currentArt : -1;
        var ready = new List<int>();
        var others = new List<int>();
        // The player's own arts are theirs, not ours to advertise.
        for (int i = 0; i < flow.artSet.CatalogueCount; i++)
        {
            if (i == stitching || !arts[i].available || arts[i].file == null) continue;
            others.Add(i);
            if (IsOpen(flow, i) && flow.gallery?.IsFinished(i) != true) ready.Add(i);
        }
        var from = ready.Count > 0 ? ready : others;
        return from.Count == 0 ? -1 : from[n % from.Count];
    }

    /// <summary>Whether the art's display on the wall can be tapped now.</summary>
    public static bool IsOpen(GameManager? flow, int art)
    {
        var displays = flow?.gallery?.displays;
        return displays != null && art >= 0 && art < displays.Length && displays[art].Active;
    }
}

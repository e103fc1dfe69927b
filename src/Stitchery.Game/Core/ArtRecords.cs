using Stitchery.Game.Arts;

namespace Stitchery.Game.Core;

/// <summary>
/// Where an art's progress record lives: the catalogue's arts in the save file at their catalogue index, the
/// player's own arts in their own file at their own index, so that a catalogue that grows moves no record.
/// Which arts are the player's own is told by the art set the caller works with.
/// </summary>
public static class ArtRecords
{
    /// <summary>The saved progress of an art, when the game core has an entry for it.</summary>
    public static ArtDataSet? Find(ArtData arts, int artIndex)
    {
        if (GameCore.Instance is not GameCore core || artIndex < 0) return null;
        var (list, position, _) = Place(core, arts, artIndex);
        return position < list.Count ? list[position] : null;
    }

    /// <summary>Puts an art's record in its place, filling the list up with empty records first, and saves that file.</summary>
    public static void Store(ArtData arts, int artIndex, ArtDataSet record)
    {
        if (GameCore.Instance is not GameCore core || artIndex < 0) return;
        var (list, position, own) = Place(core, arts, artIndex);
        while (list.Count <= position) list.Add(new ArtDataSet());
        record.art = artIndex < arts.artSets.Count ? arts.artSets[artIndex].Identity : null;
        list[position] = record;
        if (own) core.SaveOwnData();
        else core.SaveData();
    }

    /// <summary>
    /// Makes the place of an art just added after the last one empty: records kept after the last art (of arts
    /// no longer in the list) move one place on, so the new art starts with none of them.
    /// </summary>
    public static void MakeRoom(ArtData arts, int artIndex)
    {
        if (GameCore.Instance is not GameCore core || artIndex < 0) return;
        var (list, position, _) = Place(core, arts, artIndex);
        if (position < list.Count) list.Insert(position, new ArtDataSet());
    }

    static (List<ArtDataSet> list, int position, bool own) Place(GameCore core, ArtData arts, int artIndex)
    {
        if (arts.IsOwn(artIndex)) return (core.ownDate.artDataSets, artIndex - arts.ownFirst, true);
        return (core.gameDate.artDataSets, artIndex, false);
    }
}

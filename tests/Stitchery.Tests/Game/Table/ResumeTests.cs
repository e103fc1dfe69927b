/*
 * Starts the table from a save that already holds a record of art 0 and checks what the drawer
 * restores from it. A record with one set done must bring back its stitches, score and place in
 * the art, while a complete one must be ignored and the art begun empty.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ResumeTests
{
    /// <summary>A save whose record of art 0 says its first set is done, stitched with the given colour everywhere.</summary>
    static void SaveFirstSetDone(string dataFolder, RgbaColor colour, int correct)
    {
        // A pixel is flat: the cell's X and Z become its two coordinates, and the restored knot is
        // expected back at (X, 0, Z).
        var pixels = Fixtures.Heart().Sets[0].Select(c => new Pixel(new Vec2(c.X, c.Z), colour)).ToList();
        var data = new SavedData { artDataSets = { new ArtDataSet { drawn = true, set = 1, Correct = correct, Pixels = pixels } } };
        new SaveFile(dataFolder).Save(data);
    }

    [Fact]
    public void An_art_left_after_its_first_set_reopens_on_its_second_set()
    {
        var heart = Fixtures.Heart();
        var colour = new RgbaColor(0.2f, 0.4f, 0.6f, 1f);
        using var game = new TableSession(prepare: folder => SaveFirstSetDone(folder, colour, correct: 17));
        Assert.True(GameCore.Instance!.menu);
        game.StartFromWall(0);

        var art = game.Drawer.Art!;
        var first = art.GetChild(0).Owner.Get<GridSet>()!;
        Assert.False(first.Active);
        Assert.All(first.Knots, k => Assert.False(k.Owner.IsShown));
        Assert.Equal(heart.Sets[0].Count, game.StitchCount);
        Assert.All(game.Stitches, s => Assert.Equal(colour, s.col));
        Assert.Equal(new Vec3(heart.Sets[0][0].X, 0f, heart.Sets[0][0].Z), game.Drawer.Knots!.GetChild(0).LocalPosition);
        Assert.Equal(1, game.Drawer.currentSet);
        Assert.Same(art.GetChild(1).Owner.Get<GridSet>(), game.Set);
        // SetIndex counts within the current set and so begins at 0, while pixels and Correct
        // carry on from the record.
        Assert.Equal(0, game.Drawer.SetIndex);
        Assert.Equal(17, game.Drawer.Correct);
        Assert.Equal(heart.CellCount, game.Drawer.total);
        Assert.Equal(heart.Sets[0].Count, game.Drawer.pixels.Count);
        Assert.True(game.Set.markers.TrueForAll(m => m.rend!.Color.a == Marker.SelectedAlpha));
    }

    [Fact]
    public void A_complete_record_is_not_restored()
    {
        using var game = new TableSession(prepare: folder =>
            new SaveFile(folder).Save(new SavedData { artDataSets = { new ArtDataSet { drawn = true, complete = true, set = 2, Correct = 3 } } }));
        // The record says set 2 with 3 correct, yet the art opens on set 0 with no stitch, because
        // complete outweighs the stored progress.
        game.StartFromWall(0);
        Assert.Equal(0, game.StitchCount);
        Assert.Equal(0, game.Drawer.currentSet);
    }
}

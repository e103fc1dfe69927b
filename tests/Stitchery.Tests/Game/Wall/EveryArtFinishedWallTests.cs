using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The wall of a player who has finished every art of the catalogue: forty arts on five pages, all open and
/// filled with their stitches, no art marked as the next, and the pages still turned by the arrows and the keys.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class EveryArtFinishedWallTests
{
    const int CatalogueArts = 40;
    const int CataloguePages = CatalogueArts / Gallery.PageSize;

    static GameManager Flow => GameManager.Instance!;

    static TableSession EveryArtFinished()
    {
        var game = new TableSession(prepare: SavedDataFixtures.FirstFinished(CatalogueArts));
        Assert.Equal(CatalogueArts, Flow.artSet.CatalogueCount);
        OnTheWall(game);
        return game;
    }

    static void OnTheWall(TableSession game)
    {
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !Flow.drawing);
        game.Run();
    }

    /// <summary>Every frame of the catalogue is open, shows the stitches its record holds (not the grey pattern) and offers its chart.</summary>
    static void AssertEveryFrameFilled(TableSession game)
    {
        foreach (var display in game.Gallery.displays.Take(CatalogueArts))
        {
            var record = ArtRecords.Find(Flow.artSet, display.ArtIndex);
            Assert.True(record is { complete: true }, $"art {display.ArtIndex} is saved as finished");
            Assert.True(display.Active && !display.Lock!.IsShown, $"the frame of art {display.ArtIndex} is open");
            Assert.True(display.PrintButton!.IsShown, $"the finished art {display.ArtIndex} offers its chart");
            var shown = Enumerable.Range(0, display.Art!.ChildCount).Select(i => display.Art.GetChild(i).Owner.Get<SpriteRenderer>()?.Color);
            Assert.Equal(record!.Pixels.Select(p => (RgbaColor?)p.color), shown);
        }
    }

    [Fact]
    public void The_wall_opens_on_the_last_page_with_every_frame_filled_and_no_frame_marked_next()
    {
        using var game = EveryArtFinished();
        var gallery = game.Gallery;

        AssertEveryFrameFilled(game);
        Assert.Equal((CataloguePages - 1, CataloguePages), (gallery.current, gallery.myArtsPage));
        Assert.Equal("5/5", gallery.index!.Text);
        Assert.Equal(-1, gallery.NextArt());
        Assert.False(gallery.NextMark!.IsShownInScene, "no frame glows as the next art: there is none");
        Assert.All(gallery.FPW, note => Assert.False(note.IsShownInScene, "no page waits for another"));
        Assert.True(gallery.PrevButton!.IsShown && gallery.NextButton!.IsShown, "the pages before, and My arts after");
        Assert.Equal(gallery.current * Gallery.PageSize, gallery.Selection!.Place);
    }

    [Fact]
    public void The_arrows_turn_through_every_page_and_the_keys_open_and_leave_a_finished_art()
    {
        using var game = EveryArtFinished();
        var gallery = game.Gallery;

        foreach (string page in new[] { "4/5", "3/5", "2/5", "1/5" })
        {
            game.TapOn(gallery.PrevButton!.Transform);
            game.Run(40);
            Assert.Equal(page, gallery.index!.Text);
        }
        Assert.False(gallery.PrevButton!.IsShown);
        foreach (string page in new[] { "2/5", "3/5", "4/5", "5/5", Gallery.MyArtsTitle })
        {
            game.TapOn(gallery.NextButton!.Transform);
            game.Run(40);
            Assert.Equal(page, gallery.index!.Text);
        }
        Assert.False(gallery.NextButton!.IsShown);

        game.PressKey(Key.Left); // the ring shows on the add frame
        game.PressKey(Key.Left); // past the row's start: the last page of the catalogue
        Assert.Equal("5/5", gallery.index!.Text);
        var ringed = gallery.Selection!.Selected!;
        game.Run(40);
        game.PressKey(Key.Enter);
        Assert.True(Flow.drawing, "a finished art opens to be stitched again");
        Assert.Equal(ringed.ArtIndex, Flow.currentArt);
        game.WaitForStitching();
        game.PressKey(Key.Escape);
        OnTheWall(game);

        Assert.Equal(ringed.Place, gallery.Selection.Place); // with no next art, the ring stays on the art just left
        Assert.False(gallery.NextMark!.IsShownInScene);
        AssertEveryFrameFilled(game);
    }
}

/*
 * Plays the game on copies of the shipped assets in which one art file or the whole catalogue is
 * damaged, and checks the wall, the saved progress and the art a first run opens on. Each test
 * damages its copy first and then starts a session on it. Expected counts are read from the
 * undamaged shipped folder. The first test also prepares a save, plays a set and reads the save
 * file back, because saved records are matched to arts by index.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>An art whose file is refused keeps its place on the wall, so every other art keeps its own progress.</summary>
[Collection(HostCollection.Name)]
public sealed class RefusedArtTests
{
    static readonly RgbaColor Cream = new(0.9f, 0.85f, 0.7f, 1f);

    /// <summary>
    /// Reads the shipped folder and not a test's damaged copy, so it can still parse an art that
    /// the session refuses.
    /// </summary>
    static ArtFile Shipped(string file) => ArtFile.Parse(File.ReadAllText(Path.Combine(AssetsFolder.Find(), "arts", file)));

    /// <summary>The shipped content with the second art's file damaged: a space inside one of its colours.</summary>
    static string AssetsWithTheStrawberryRefused() => TestAssets.Copy(arts =>
    {
        string path = Path.Combine(arts, "01-strawberry.json");
        string text = File.ReadAllText(path);
        // Finds the first character after the '#' of the file's first colour. The search needs
        // exactly one space after the colon, as the shipped file writes it.
        int colour = text.IndexOf("\"color\": \"#", StringComparison.Ordinal) + "\"color\": \"#".Length;
        // Swaps one character for a space, so "#a1b2c3" would become "# 1b2c3": the JSON stays
        // well formed and only the colour is bad.
        File.WriteAllText(path, text[..colour] + " " + text[(colour + 1)..]);
    });

    /// <summary>
    /// Because set counts from zero, it names the set to stitch next: with sets = 1, Pixels holds
    /// Sets[0] and play resumes at Sets[1].
    /// </summary>
    static ArtDataSet FirstSetsDone(ArtFile art, int sets, RgbaColor colour) => new()
    {
        drawn = true,
        set = sets,
        Correct = 2,
        Pixels = art.Sets.Take(sets).SelectMany(s => s).Select(c => new Pixel(new Vec2(c.X, c.Z), colour)).ToList(),
    };

    [Fact]
    public void The_refused_art_shows_an_empty_frame_and_every_later_art_keeps_its_index_and_progress()
    {
        var mushroom = Shipped("02-mushroom.json");
        var strawberryRecord = new ArtDataSet { drawn = true, complete = true, set = 2, Correct = 1, Pixels = { new Pixel(Vec2.Zero, Cream) } };
        // Starts before the session, so that it catches errors logged while the arts load.
        using var log = new LogCapture();
        using var game = new TableSession(assets: AssetsWithTheStrawberryRefused(), prepare: SavedHearts.Save(
            new ArtDataSet { drawn = true, complete = true, set = 2, Correct = 80, Pixels = SavedHearts.Stitches(2, Cream) },
            strawberryRecord,
            FirstSetsDone(mushroom, 1, Cream)));
        var arts = GameManager.Instance!.artSet.artSets;
        Assert.Contains(log.Errors, line => line.Contains("01-strawberry.json") && line.Contains("is refused"));

        // The refused art still counts. If it were dropped, the mushroom would move to index 1 and
        // take the strawberry's record.
        Assert.Equal(ShippedArtCount(), arts.Count);
        Assert.False(arts[1].available);
        Assert.Equal("mushroom", arts[2].name);
        var refused = game.Gallery.displays[1];
        Assert.True(refused.UnavailableSign!.IsShownInScene);
        Assert.Equal(0, refused.Art!.ChildCount);
        Assert.False(refused.Lock!.IsShown);
        Assert.False(game.Gallery.displays[2].UnavailableSign!.IsShown);
        Assert.Equal(mushroom.Sets[0].Count, game.Gallery.displays[2].Art!.ChildCount); // the mushroom's own stitches
        Assert.Equal(2, GameManager.Instance!.gallery!.FinishedCount()); // the heart, and the refused art passed over

        game.TapOn(refused.Transform);
        game.Run(5);
        Assert.False(GameManager.Instance.drawing);

        game.StartFromWall(2);
        Assert.Equal((1, mushroom.Sets[0].Count), (game.Drawer.currentSet, game.StitchCount));
        Assert.All(game.Stitches, stitch => Assert.Equal(Cream, stitch.col));
        // Holding this one roll finishes set 1, which moves the saved set from 1 to 2.
        game.Hold(game.RollOf(game.Set.Colors[0]));
        game.RunUntil(() => !game.Drawer.CanDraw, 3000);
        game.Lift();

        var saved = new SavedData();
        Assert.Equal(SaveLoadResult.Loaded, new SaveFile(game.DataFolder).Load(saved));
        Assert.Equal(2, saved.artDataSets[2].set); // the next save wrote into the mushroom's own entry
        Assert.Equal(mushroom.Sets[0].Count + mushroom.Sets[1].Count, saved.artDataSets[2].Pixels.Count);
        var kept = saved.artDataSets[1]; // the refused art's record, untouched
        Assert.Equal((true, true, 2, 1), (kept.drawn, kept.complete, kept.set, kept.Correct));
        Assert.Equal(strawberryRecord.Pixels, kept.Pixels);
        Assert.Equal(SavedHearts.Stitches(2, Cream).Count, saved.artDataSets[0].Pixels.Count);
    }

    [Fact]
    public void A_first_run_whose_first_art_is_refused_opens_on_the_first_art_that_can_be_played()
    {
        // Valid JSON, but with a number where an art has its list of sets. No save is prepared, so
        // this is a first run.
        string assets = TestAssets.Copy(arts => File.WriteAllText(Path.Combine(arts, "00-heart.json"), "{\"sets\": 5}"));
        using var game = new TableSession(assets: assets);

        Assert.False(GameCore.Instance!.menu);
        Assert.Equal(1, GameManager.Instance!.currentArt);
        game.WaitForStitching();
        Assert.Equal(Shipped("01-strawberry.json").Sets[0].Count, game.Set.Knots.Count);
    }

    [Fact]
    public void A_first_run_without_a_playable_art_opens_on_the_wall()
    {
        string assets = TestAssets.Copy(arts => File.WriteAllText(Path.Combine(arts, ArtCatalogue.FileName), "{\"arts\": 3}"));
        using var game = new TableSession(assets: assets);
        game.Run(200);

        Assert.False(GameManager.Instance!.drawing);
        Assert.True(game.Screens.MenuPanel!.IsShown);
        Assert.Empty(GameManager.Instance.artSet.artSets);
    }

    static int ShippedArtCount() =>
        ArtCatalogue.ReadEntries(File.ReadAllText(Path.Combine(AssetsFolder.Find(), "arts", ArtCatalogue.FileName))).Count;
}

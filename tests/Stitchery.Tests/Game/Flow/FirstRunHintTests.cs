/*
 * Runs a first session on the table and checks where the hint fingertip lies and what puts the
 * hints away. To test other arts, the catalogue is copied with another entry moved to the front,
 * because a first run opens on the first art. The fingertip is then compared with the spools at
 * many window sizes and finally pressed, which must lay a right stitch.
 */
using System.Text.RegularExpressions;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The fingertip of a first run on the table presses the spool the needle's first knot asks for.</summary>
[Collection(HostCollection.Name)]
public sealed class FirstRunHintTests
{
    /// <summary>The catalogue with the entry of <paramref name="file"/> moved to the front, so a first run opens on it.</summary>
    static string FirstInCatalogue(string text, string file)
    {
        // The match runs to the first closing brace, so an entry must not contain nested braces.
        // The comma is optional because the last entry has none.
        var entry = new Regex("\\{\"file\": \"" + Regex.Escape(file) + "\"[^}]*\\},?\\s*");
        var found = entry.Match(text);
        Assert.True(found.Success, $"the catalogue lists {file}");
        string rest = text.Remove(found.Index, found.Length);
        int first = rest.IndexOf("{\"file\"", StringComparison.Ordinal);
        // Trimming and then adding one comma gives the same result whether or not the entry had
        // its own.
        return rest.Insert(first, found.Value.TrimEnd().TrimEnd(',') + ",\n    ");
    }

    [Theory]
    [InlineData(null, "heart")]                      // the shipped catalogue: its first knot takes the third of three spools
    [InlineData("04-butterfly.json", "butterfly")]
    [InlineData("13-sailboat.json", "sailboat")]
    public void The_fingertip_lies_on_the_spool_of_the_first_knot_s_colour_at_every_window_shape_and_following_it_lays_a_right_stitch(string? first, string name)
    {
        string? assets = first == null ? null : TestAssets.Copy(arts => TestAssets.EditCatalogue(arts, text => FirstInCatalogue(text, first)));
        using var game = new TableSession(assets: assets);
        game.WaitForStitching();
        Assert.Equal(name, game.Drawer.flow!.Arts.artSets[game.Drawer.currentArt].name);
        var hint = GameManager.Instance!.Tut!;
        // Colors[0] belongs to the first knot, so its roll is the one the fingertip must point to.
        var wanted = game.RollOf(game.Set.Colors[0]);
        var others = game.Threads.rolls.Where(r => r.Owner.IsShownInScene && r != wanted).ToList();
        // 540x960 is appended last, so it is also the size at which the press below takes place.
        foreach (var (width, height) in TableFramingTests.Shapes.Select(row => ((int)row[0], (int)row[1])).Append((540, 960)))
        {
            Host.Current.SetScreenSize(width, height);
            // The hint has to be placed again for the new size before it is measured.
            game.Run();
            Assert.True(hint.IsShownInScene && hint.Get<SpriteRenderer>()!.Enabled, $"the fingertip shows at {width}x{height}");
            var at = game.ScreenPointOf(hint.Transform);
            Assert.True(TableView.Roll(wanted).Contains(at), $"at {width}x{height} the fingertip {at} is off the spool {TableView.Roll(wanted)} of the first knot's colour");
            // Being on the right spool is not enough where spools overlap on the screen.
            Assert.DoesNotContain(others, r => TableView.Roll(r).Contains(at));
        }

        game.PressAt(game.ScreenPointOf(hint.Transform));
        game.RunUntil(() => game.Drawer.SetFilled == 1);
        game.Lift();
        Assert.False(hint.IsShown, "the press put the hint away");
        Assert.Equal(1, game.Drawer.Correct);
    }

    [Fact]
    public void A_first_run_left_by_the_keys_takes_its_hints_from_the_table_and_a_key_puts_the_wall_s_hint_away()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        var flow = GameManager.Instance!;
        Assert.True(flow.Tut!.IsShown && flow.TutUI!.IsShown);
        // Leaving by key matters here, as a touch would itself put a hint away and hide a failure
        // to clear them.
        game.PressKey(Key.Escape); // home, without a touch
        game.RunUntil(() => !flow.drawing);
        Assert.False(flow.Tut.IsShownInScene || flow.TutUI.IsShownInScene, "the table's hints stayed on the screen at the wall");
        Assert.True(flow.Tut2!.IsShownInScene);
        game.PressKey(Key.Right);
        Assert.False(flow.Tut2.IsShownInScene, "a key put the wall's hint away as a touch does");
    }
}

/*
 * Checks the stitching pattern at three levels: what PatternInk decides for single colours, the
 * same contrast rule over the art files in the assets folder, and live table sessions whose
 * markers, spool badges and ring are read from the running game. SymbolsOnTheCloth is the shared
 * walk: it plays an art set by set, compares each picture shown with the key built from the art
 * file, and returns a colour-to-picture map so that two playings can be compared. The sessions
 * advance only when told to, so each check relies on the waits before it.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The pattern a player follows: each colour's symbol on its cells and its spool, outlines for light colours, the held colour brought out.</summary>
[Collection(HostCollection.Name)]
public sealed class PatternTests
{
    static RgbaColor Hex(string hex) => ColorText.FromHex(hex);

    [Theory]
    [InlineData("#ffffff", true)]
    [InlineData("#fff6e4", true)] // the mushroom's white
    [InlineData("#e8cfa6", true)] // and its cream
    [InlineData("#f6c94e", true)] // pale yellow
    [InlineData("#a3343f", false)]
    [InlineData("#6fa35a", false)]
    [InlineData("#5a95cc", false)]
    [InlineData("#3e2a36", false)]
    public void Colours_close_to_the_cloth_are_outlined_and_every_symbol_is_inked_to_read_on_it(string hex, bool outlined)
    {
        var colour = Hex(hex);
        Assert.Equal(outlined, PatternInk.NeedsOutline(colour));
        // The contrast is asked of the symbol's ink against the cloth, not against the cell
        // colour, so rows that need no outline must reach 4.5 too.
        Assert.True(PatternInk.ContrastWithCloth(PatternInk.SymbolColour(colour)) >= 4.5f, $"the symbol of {hex} reads on the cloth");
    }

    [Fact]
    public void Every_colour_of_every_art_has_a_symbol_that_reads_on_the_cloth()
    {
        var folder = Path.Combine(AssetsFolder.Find(), "arts");
        // The mask takes names of two characters, a dash and the rest, such as 02-mushroom.json;
        // other JSON files in the folder are passed over.
        foreach (var path in Directory.GetFiles(folder, "??-*.json"))
        {
            var art = ArtFile.Parse(File.ReadAllText(path));
            foreach (var set in art.Sets)
                foreach (var cell in set)
                    Assert.True(PatternInk.ContrastWithCloth(PatternInk.SymbolColour(cell.Color)) >= 4.5f, $"{art.Name}: {cell.Color}");
        }
    }

    [Fact]
    public void Cells_and_spools_wear_the_symbol_the_art_gives_their_colour_distinct_within_a_set_and_the_same_when_laid_again()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        GameManager.Instance!.StartDraw(2); // the mushroom: white and cream among its colours
        var symbols = ArtSymbols.Of(MushroomFile());
        var first = SymbolsOnTheCloth(game, symbols);

        // The walk leaves after the last set without pressing anything, so the end screen must
        // come up before Restart can lay the same art again.
        game.RunUntil(() => game.Screens.ShareButton!.IsShown);
        game.Screens.Restart(false);
        Assert.Equal(first, SymbolsOnTheCloth(game, symbols));
    }

    static ArtFile MushroomFile() =>
        ArtFile.Parse(File.ReadAllText(Path.Combine(AssetsFolder.Find(), "arts", "02-mushroom.json")));

    /// <summary>Checks every set's cells and spools against the art's key; returns each colour's picture.</summary>
    static Dictionary<string, Picture> SymbolsOnTheCloth(TableSession game, ArtSymbols symbols)
    {
        // Keyed by the colour's hex text, so a colour that returns in a later set still counts
        // once and the total can be held against the key at the end.
        var seen = new Dictionary<string, Picture>();
        for (int s = 0; s < game.Drawer.Art!.ChildCount; s++)
        {
            game.WaitForStitching();
            var set = game.Set;
            foreach (var marker in set.markers)
            {
                // Compared by reference: SymbolPictures.Of has to hand out one and the same
                // instance for an index, for cells and spools alike.
                var expected = SymbolPictures.Of(symbols.IndexOf(marker.color));
                Assert.Same(expected, marker.symbol!.Picture);
                Assert.Equal(PatternInk.NeedsOutline(marker.color), marker.outline != null);
                seen[ColorText.ToHex(marker.color)] = expected;
            }
            var pictures = set.TColors.Select(c => SymbolPictures.Of(symbols.IndexOf(c))).ToList();
            // Two colours of one set sharing a picture would shrink the distinct count, say from 3
            // to 2. Only colours within the same set are compared here.
            Assert.Equal(pictures.Count, pictures.Distinct().Count());
            foreach (var roll in game.Threads.rolls.Where(r => r.Owner.IsShownInScene))
            {
                var badge = roll.Owner.GetInChildren<RollBadge>()!;
                Assert.True(badge.badge!.IsShownInScene);
                Assert.Same(SymbolPictures.Of(symbols.IndexOf(roll.color)), badge.symbol!.Picture);
            }
            game.Drawer.StartAuto();
            game.RunUntil(() => !game.Drawer.CanDraw, 4000);
            // After the last set there is no next one to continue to, so the walk ends here
            // instead of waiting for ConSetButton.
            if (game.Drawer.currentSet >= game.Drawer.Art.ChildCount) break;
            game.RunUntil(() => game.Screens.ConSetButton!.IsShown);
            game.Tap("ConSetButton");
            game.WatchAdvert();
        }
        // Equal counts show that the walk met as many colours as the key holds; a walk that
        // stopped early would fall short.
        Assert.Equal(symbols.Colours.Count, seen.Count);
        // At least one outlined colour must have been met, otherwise the outline check above would
        // only have seen markers without one.
        Assert.Contains(seen.Keys, k => PatternInk.NeedsOutline(Hex(k)));
        return seen;
    }

    [Fact]
    public void While_a_spool_is_held_its_cells_stand_out_the_others_dim_and_a_ring_marks_the_next_knot()
    {
        using var game = new TableSession();
        game.WaitForStitching();
        var set = game.Set;
        Assert.All(set.markers, m => Assert.Equal(MarkerLook.Active, m.Look));
        var ring = TableSession.FindObject("Next Knot");
        Assert.False(ring.IsShown);

        var held = game.RollOf(set.Colors[0]);
        game.Hold(held);
        game.Run();
        foreach (var marker in set.markers.Where(m => m.Owner.IsShown))
        {
            bool mine = marker.color.ExactlyEquals(held.color);
            Assert.Equal(mine ? MarkerLook.Held : MarkerLook.Dimmed, marker.Look);
            // SelectedAlpha is the dividing line: held cells lie above it, dimmed ones below, and
            // idle ones exactly on it, as the end of this test checks.
            Assert.True(mine ? marker.rend!.Color.a > Marker.SelectedAlpha : marker.rend!.Color.a < Marker.SelectedAlpha);
        }
        Assert.True(ring.IsShown);
        // Height is zeroed on both sides because only the place on the cloth matters. SetFilled
        // indexes the knot that comes next.
        Near.Equal(set.Knots[game.Drawer.SetFilled].Position with { Y = 0f }, ring.Transform.Position with { Y = 0f });

        // Once the drawer has left inNext, SetFilled is read afresh, so the ring must have moved
        // along with it.
        game.RunUntil(() => !game.Drawer.inNext);
        Near.Equal(set.Knots[game.Drawer.SetFilled].Position with { Y = 0f }, ring.Transform.Position with { Y = 0f });
        game.Lift();
        game.Run();
        Assert.False(ring.IsShown);
        Assert.All(set.markers, m => Assert.Equal(MarkerLook.Active, m.Look));
        Assert.All(set.markers, m => Assert.Equal(Marker.SelectedAlpha, m.rend!.Color.a));
    }

    [Fact]
    public void Framed_arts_on_the_wall_show_no_symbols()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.Run();
        var display = game.Gallery.displays[0];
        var markers = display.Art!.Owner.GetInChildren<GridSet>()!.Owner.Transform;
        var marker = markers.GetChild(0).Owner.Get<Marker>()!;
        Assert.Equal(RgbaColor.Grey, marker.rend!.Color);
        Assert.False(marker.symbol!.Owner.IsShown);
    }
}

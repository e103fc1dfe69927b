/*
 * Follows OXS pattern files through the same picture card that photos use, with the drop and the
 * wait borrowed from OwnArtTests. A pattern small enough is shown with its own stitches and has no
 * size or colour choices; a large one is made smaller and offers sizes. The tests tell these
 * states apart by which buttons are shown and by the notes under the art, and then check what is
 * kept on disk. Files that must be refused leave one line on the card and no folder of own arts.
 */
namespace Stitchery.Tests;

/// <summary>A pattern file dropped on the window, on the picture card and kept as an own art.</summary>
[Collection(HostCollection.Name)]
public sealed class PatternCardTests
{
    static PicturePreview Preview => TableSession.FindObject("MyArts").Get<PicturePreview>()!;
    static PreviewLook Look => Preview.look!;

    static bool Shown(string name) => TableSession.FindObject(name).IsShownInScene;

    [Fact]
    public void A_dropped_pattern_shows_its_own_stitches_says_what_is_left_out_and_is_kept_exactly()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        var flow = GameManager.Instance!;
        int arts = flow.artSet.artSets.Count;
        OwnArtTests.DropAndWait(game, PatternFiles.Fixture("tulip.oxs"));

        Assert.True(Look.ChoiceView!.IsShown);
        Assert.Equal("9 × 8 · 18 stitches · 5 colours · 2 sets", Look.Facts!.Text);
        // The card breaks its notes into lines, so breaks become spaces before comparing; the next
        // check holds each broken line to the card's width.
        Assert.Equal(
            "Left out: 3 half and quarter stitches, 2 backstitches, 1 knot or bead. 1 thread has no colour in the file and shows magenta.",
            Look.PatternNotes!.Text.Replace('\n', ' '));
        Assert.All(Look.PatternNotes.Text.Split('\n'), l => Assert.InRange(l.Length, 1, PreviewLook.LineLength));
        Assert.True(Shown("PatternNotes"));
        // The pattern sets its own size and colours, so the choices made for pictures are hidden.
        Assert.All(new[] { "Width24", "Width64", "FewerColours", "MoreColours", "FlossToggle", "BareToggle" }, name => Assert.False(Shown(name), name));

        game.Tap(PreviewScreenBuilder.StitchItName);
        Assert.True(flow.drawing);
        var kept = flow.artSet.artSets[arts];
        Assert.Equal("Tulip & leaf <small>", kept.name);
        var pattern = OxsReader.Read(PatternFiles.Fixture("tulip.oxs"), PatternFiles.Table);
        // The expected art is made from the file again, apart from the card. Both sides are turned
        // into sets, so the order of the stitches does not matter, but each one's place and colour
        // does.
        Assert.Equal(PatternArt.Make(pattern, kept.name).Sets.SelectMany(s => s).ToHashSet(), kept.file!.Sets.SelectMany(s => s).ToHashSet());
        Assert.True(File.Exists(Path.Combine(game.DataFolder, OwnArtStore.FolderName, "art-0001.json")));
    }

    [Fact]
    public void A_large_pattern_is_offered_at_the_sizes_a_picture_is_and_a_picture_after_it_has_every_choice_again()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        // Numbers the 8000 stitches row by row, with thread 1 in the left 50 columns and thread 2
        // in the right. For example, i = 250 is column 50 of row 2, in thread 2.
        var stitches = Enumerable.Range(0, 100 * 80).Select(i => (i % 100, i / 100, i % 100 < 50 ? 1 : 2)).ToArray();
        string big = PatternFiles.Save(PatternFiles.Chart(100, 80, PatternFiles.RedAndGreen, PatternFiles.Stitches(stitches)), "big.oxs");
        OwnArtTests.DropAndWait(game, big);
        // The shape is kept and the height rounded: 64 x 80 / 100 = 51.2 gives 51, and at width 24
        // below, 19.2 gives 19.
        Assert.Equal((64, 51), (Preview.art!.Width, Preview.art.Height));
        Assert.True(Shown("Width24"));
        Assert.False(Shown("FewerColours"));
        Assert.StartsWith("Made smaller from 100 × 80 stitches.", Look.PatternNotes!.Text);
        game.Tap("Width24");
        Assert.Equal((24, 19), (Preview.art!.Width, Preview.art.Height));

        // The same card is used again without closing it, so whatever the pattern hid must come
        // back and its notes must go.
        OwnArtTests.DropAndWait(game, OwnArtTests.Photo());
        Assert.All(new[] { "Width24", "FewerColours", "FlossToggle", "BareToggle" }, name => Assert.True(Shown(name), name));
        Assert.False(Shown("PatternNotes"));
    }

    /// <summary>
    /// The first expands to a mere 16 letters, so it is refused for declaring entities at all and
    /// not for its size. The second only claims its size and has no stitches to match, so the claim
    /// itself must be checked. The third is not XML.
    /// </summary>
    public static TheoryData<string, string, string> HostilePatterns => new()
    {
        { "laughs.oxs", "<!DOCTYPE chart [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><chart><properties charttitle=\"&b;\"/></chart>", "laughs.oxs: the file declares a DTD or entities, which a pattern never needs, so it is not opened." },
        { "wide.oxs", PatternFiles.Chart(2_000_000_000, 2_000_000_000, PatternFiles.RedAndGreen), "wide.oxs: the pattern is 2000000000 x 2000000000 stitches; at most 1000 a side can be opened." },
        { "notes.oxs", "a shopping list", "notes.oxs: not a readable OXS pattern: its XML is damaged (line 1)." },
    };

    [Theory]
    [MemberData(nameof(HostilePatterns))]
    public void A_hostile_pattern_gives_one_line_on_the_card_and_nothing_is_kept(string name, string text, string line)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        int arts = GameManager.Instance!.artSet.artSets.Count;
        OwnArtTests.DropAndWait(game, PatternFiles.Save(text, name));
        Assert.True(Look.AskView!.IsShown);
        // The whole line is compared, not just its start, so the reason must be worded exactly and
        // nothing may follow it.
        Assert.Equal(line, Look.AskProblem!.Text.Replace('\n', ' '));
        Assert.Equal(arts, GameManager.Instance.artSet.artSets.Count);
        Assert.False(Directory.Exists(Path.Combine(game.DataFolder, OwnArtStore.FolderName)));
    }
}

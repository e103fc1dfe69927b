/*
 * Plays the game through TableSession, from a picture dropped on the window to an own art that is
 * stitched, hung on My arts and kept on disk. A typical test starts a session over a data folder,
 * calls DropAndWait, taps buttons by name and then reads the card through Preview and Look and the
 * wall through GameManager.Instance. Those are reached through static state that belongs to the
 * running session, so they mean something only while one is open, and the shared xUnit collection
 * keeps these classes from running side by side. The failure tests block a write with a file or
 * folder in the way and check that the wall and the disk are as before.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class OwnArtTests
{
    /// <summary>
    /// Looked up afresh at each use, so it follows the session that is running and not one that has
    /// ended.
    /// </summary>
    static PicturePreview Preview => TableSession.FindObject("MyArts").Get<PicturePreview>()!;
    static PreviewLook Look => Preview.look!;
    static string OwnArtsFolder(TableSession game) => Path.Combine(game.DataFolder, OwnArtStore.FolderName);

    /// <summary>
    /// The picture is 900 x 600, and the tests count on that 3:2 shape for the heights they expect.
    /// The file's name matters too: "garden.png" becomes the art "garden".
    /// </summary>
    internal static string Photo(string name = "garden.png") =>
        TestPictures.SavePng(TestPictures.Landscape(900, 600), Path.Combine(TempFolder.Create(), name));

    static string PlainGroundPhoto() =>
        TestPictures.SavePng(TestPictures.OnPlainGround(900, 600), Path.Combine(TempFolder.Create(), "ball.png"));

    /// <summary>Drops a picture on the wall and waits for its art in the preview.</summary>
    internal static void DropAndWait(TableSession game, string path)
    {
        // A picture dropped during stitching is held back until the wall returns, so the drop
        // waits for the wall first.
        game.RunUntil(() => !GameManager.Instance!.drawing);
        game.Drop(path);
        // The game runs on before the wait begins: after an earlier picture ChoiceView may still
        // be shown, and the wait would end at once on the old art.
        game.Run();
        // Ends on success or refusal alike, so callers must check which of the two they got.
        game.RunUntil(() => Look.ChoiceView!.IsShown || Look.AskProblem!.Text.Length > 0);
    }

    [Fact]
    public void A_dropped_photo_is_stitched_framed_on_my_arts_and_kept_through_a_restart_and_a_grown_catalogue()
    {
        // A finished heart is saved beforehand so that there is a catalogue save to compare. Its
        // bytes must stay the same through both sessions, which shows that own arts' progress is
        // stored apart from it.
        string data = TempFolder.Create();
        var heart = SavedDataFixtures.FinishedRecord(Fixtures.Heart());
        new SaveFile(data).Save(new SavedData { artDataSets = { heart } });
        byte[] catalogueSave = File.ReadAllBytes(Path.Combine(data, "game_save", SaveFile.CatalogueFileName));
        string photo = Photo();
        int catalogue;
        using (var game = new TableSession(dataFolder: data))
        {
            var flow = GameManager.Instance!;
            // Own arts follow the catalogue's, and none exists yet, so this count is also the
            // index the new art will get.
            catalogue = flow.artSet.artSets.Count;
            int coins = flow.Coin;
            DropAndWait(game, photo);
            Assert.Equal("Your picture", TableSession.FindObject("PictureTitle").Transform.GetChild(0).Owner.Get<TextWidget>()!.Text);
            Assert.NotNull(Look.Original!.Picture);
            game.Tap("Width24");
            game.Tap("FewerColours");
            // The height follows the picture's shape: 24 x 600 / 900 = 16.
            Assert.Equal((24, 16), (Preview.art!.Width, Preview.art.Height));
            // A photo opens with its specks cleaned up, which leaves fewer colours than asked on so few stitches.
            Assert.True(Look.SpeckTick!.Owner.IsShown);
            Assert.Contains("8 colours", Look.Facts!.Text);
            // With the clean-up off, the full number asked for comes back: the default of 12, less
            // the one tap on FewerColours, is 11.
            game.Tap("SpeckToggle");
            Assert.Contains("11 colours", Look.Facts!.Text);

            game.Tap("StitchItButton");
            Assert.False(Preview.IsOpen);
            Assert.True(flow.drawing);
            Assert.Equal(catalogue, flow.currentArt);
            Assert.Equal(flow.gallery!.myArtsPage, flow.gallery.current);
            Assert.Equal("My arts", flow.gallery.index!.Text);
            Assert.True(File.Exists(Path.Combine(OwnArtsFolder(game), "art-0001.json")));

            game.AutoFillToTheWall();
            Assert.True(flow.Coin > coins, "the own art paid its match");
            Assert.Equal("Just finished my garden!", TableSession.FindObject("SharePanel").GetInChildren<PostPhoto>()!.Caption!.Text);
            var display = flow.gallery.DisplayOf(catalogue)!;
            Assert.True(display.Owner.IsShownInScene);
            // The finished art has one child for each stitch, 24 x 16 = 384, and the record below
            // holds as many pixels.
            Assert.Equal(24 * 16, display.Art!.ChildCount);
            var record = GameCore.Instance!.ownDate.artDataSets.Single();
            Assert.Equal((true, true, 24 * 16), (record.drawn, record.complete, record.Pixels.Count));
            // The catalogue's progress still holds just the heart, so the own art's record went to
            // ownDate and not here.
            Assert.Single(GameCore.Instance.gameDate.artDataSets);

            // A finished own art prints its chart like any other; the line takes the add button's place meanwhile.
            Assert.True(display.PrintButton!.IsShownInScene);
            string charts = TempFolder.Create();
            // Points the printer at a temporary folder, so the chart lands where the test can look
            // for it.
            ChartPrinter.Instance!.Folder = charts;
            game.TapOn(display.PrintButton.Transform);
            Assert.True(File.Exists(Path.Combine(charts, "Garden chart.pdf")));
            game.Run();
            Assert.False(TableSession.FindObject("AddPictureButton").IsShown);
            // Turns the notice's seconds into frames. The cast rounds down, so two more frames
            // make sure that the notice has run out.
            game.Run((int)(ChartPrinter.NoticeSeconds / TableSession.Frame) + 2);
            Assert.True(TableSession.FindObject("AddPictureButton").IsShown);
            Assert.Equal(catalogueSave, File.ReadAllBytes(game.SavePath));
        }

        // The same data folder is opened with seven more catalogue arts. The own art moves from
        // index catalogue to catalogue + 7, and its name, stitches and progress must move with it.
        using (var again = new TableSession(dataFolder: data, assets: GrownCatalogue(moreArts: 7)))
        {
            var flow = GameManager.Instance!;
            Assert.Equal(catalogue + 8, flow.artSet.artSets.Count);
            Assert.Equal(catalogue + 7, flow.artSet.ownFirst);
            var gallery = flow.gallery!;
            // The first 7 is the arts added, the second rounds the division up, as it does for
            // pages of eight. My arts thus begins on a page of its own, and the own art hangs in
            // that page's first display, as checked below.
            Assert.Equal((catalogue + 7 + 7) / Gallery.PageSize, gallery.myArtsPage);
            var display = gallery.DisplayOf(catalogue + 7)!;
            Assert.Equal(gallery.myArtsPage * Gallery.PageSize, Array.IndexOf(gallery.displays, display));
            Assert.Equal(24 * 16, display.Art!.ChildCount);
            Assert.Equal("garden", flow.artSet.artSets[catalogue + 7].name);
            // The catalogue's new arts have no progress: they show their template in grey, not the own art's stitches,
            // once their page is turned to.
            gallery.TurnTo(catalogue / Gallery.PageSize);
            again.Run();
            Assert.Equal(gallery.displays[catalogue].Art!.GetChild(0).Owner.Name, flow.artSet.artSets[catalogue].artTemplate.Name);
            // The heart was saved as finished, so its display has a child for each of its
            // stitches.
            Assert.Equal(Fixtures.Heart().CellCount, gallery.displays[0].Art!.ChildCount);
            // The house adverts and the next art's mark keep to the catalogue's arts.
            Assert.All(Enumerable.Range(0, 60), n => Assert.InRange(HouseAdverts.Pick(flow, n), 0, flow.artSet.ownFirst - 1));
            Assert.InRange(gallery.NextArt(), 0, flow.artSet.ownFirst - 1);
            // The start with a grown catalogue must not rewrite the catalogue's save either.
            Assert.Equal(catalogueSave, File.ReadAllBytes(again.SavePath));
        }
    }

    [Fact]
    public void The_preview_offers_four_sizes_six_to_twenty_four_colours_floss_and_a_bare_background()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        DropAndWait(game, PlainGroundPhoto());
        Assert.Equal(ArtChoices.GameDefault, Preview.choices);
        Assert.Equal(UiKit.Rose, Look.WidthTabs[1].Color);
        Assert.Equal("12", Look.ColourCount!.Text);

        foreach (int width in ArtChoices.Widths)
        {
            game.Tap($"Width{width}");
            // The plain-ground picture is 900 x 600 as well, so the height is two thirds of the
            // width, rounded: 64 gives 42.67 and so 43.
            int height = (int)Math.Round(width * 2 / 3.0);
            Assert.Equal((width, height), (Preview.art!.Width, Preview.art.Height));
            Assert.StartsWith($"{width} × {height} · {width * height} stitches", Look.Facts!.Text);
        }
        // Ten taps from 12 would lead to 2, but the count stops at 6 and the button goes dead. The
        // 30 taps below likewise run from 6 into the upper stop at 24.
        for (int i = 0; i < 10; i++) game.Tap("FewerColours");
        Assert.Equal(("6", false, true), (Look.ColourCount!.Text, Look.Fewer!.Interactable, Look.More!.Interactable));
        Assert.Equal(6, ArtFile.DistinctColors(Preview.art!.Sets.SelectMany(s => s)).Count);
        for (int i = 0; i < 30; i++) game.Tap("MoreColours");
        Assert.Equal(("24", true, false), (Look.ColourCount.Text, Look.Fewer.Interactable, Look.More.Interactable));

        game.Tap("FlossToggle");
        Assert.True(Look.FlossTick!.Owner.IsShown);
        var shades = FlossCatalogue.LoadFromAssets(AssetsFolder.Find()).Shades;
        // Compared exactly, without tolerance: with floss on, a colour must be a catalogue shade
        // itself and not just near one.
        Assert.All(ArtFile.DistinctColors(Preview.art!.Sets.SelectMany(s => s)), c => Assert.Contains(shades, f => f.Colour.ExactlyEquals(c)));
        game.Tap("FlossToggle");
        Assert.False(Look.FlossTick.Owner.IsShown);

        // A drawing opens with its lone stitches kept; "Clean up specks" folds them and the colours of few stitches.
        Assert.False(Look.SpeckTick!.Owner.IsShown);
        game.Tap("SpeckToggle");
        Assert.Equal((ArtChoices.SpeckStitches, true), (Preview.choices.MinStitches, Look.SpeckTick.Owner.IsShown));
        // Counts the stitches of each colour left. A colour below the limit must have been folded
        // into another.
        Assert.All(Preview.art!.Sets.SelectMany(s => s).GroupBy(c => c.Color.ToString()), g => Assert.True(g.Count() >= ArtChoices.SpeckStitches));
        game.Tap("SpeckToggle");
        Assert.False(Look.SpeckTick.Owner.IsShown);

        // Kept to show that the background toggle can be undone: switching it on and off again
        // must give the same art to the last character, so the stitches taken out cannot be lost
        // for good.
        string before = Preview.art!.ToJson();
        game.Tap("BareToggle");
        Assert.True(Preview.choices.BareBackground);
        Assert.True(Look.BareTick!.Owner.IsShown);
        // The grid is 64 x 43 = 2752 stitches here. With the ground left bare, between 275 and 917
        // may remain, which is the ball without its surroundings.
        Assert.InRange(Preview.art!.CellCount, 64 * 43 / 10, 64 * 43 / 3);
        Assert.Equal("", Look.Problem!.Text);
        game.Tap("BareToggle");
        Assert.Equal(before, Preview.art!.ToJson());
        Assert.False(Look.BareTick.Owner.IsShown);

        // A landscape's sky fades from blue to white: no plain background, and the card says so.
        DropAndWait(game, Photo());
        game.Tap("BareToggle");
        Assert.Equal(PicturePreview.NoPlainBackground, Look.Problem.Text);

        game.Tap("ClosePicture");
        Assert.False(Preview.IsOpen);
        // Closing lets go of the picture that was read, and until "Stitch it" is tapped not even
        // the folder of own arts is made.
        Assert.Null(Preview.source);
        Assert.False(Directory.Exists(OwnArtsFolder(game)), "nothing is kept until the player stitches it");
    }

    /// <summary>
    /// Each row pairs the start of the expected line with a function that writes the file, so the
    /// file is made in the test's own folder when the test runs. The last is a proper PNG whose
    /// pixels all have alpha 0, so it fails for its content and not its format.
    /// </summary>
    public static TheoryData<string, Func<string, string>> BadPictures => new()
    {
        { "notes.png: not a readable picture.", folder => Write(folder, "notes.png", "a shopping list, not a picture"u8.ToArray()) },
        { "empty.jpg: the file is empty.", folder => Write(folder, "empty.jpg", Array.Empty<byte>()) },
        { "huge.png: the picture is 10000 x 8000 pixels; at most 50 million pixels can be opened.", folder => Write(folder, "huge.png", HugeHeader()) },
        { "clear: the picture has no opaque pixel", folder => TestPictures.SavePng(TestPictures.Make(40, 30, (_, _) => (10, 200, 10, 0)), Path.Combine(folder, "clear.png")) },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_picture_that_cannot_be_used_gives_one_line_on_the_card_and_changes_nothing(string line, Func<string, string> make)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        using var log = new LogCapture();
        int arts = GameManager.Instance!.artSet.artSets.Count;
        DropAndWait(game, make(TempFolder.Create()));
        // The part before the colon is the name the line starts with, such as "notes.png", and the
        // log must give it too.
        Assert.Contains(log.Lines, l => l.StartsWith("INFO: A picture was refused: " + line.Split(':')[0]));
        Assert.True(Preview.IsOpen);
        Assert.True(Look.AskView!.IsShown);
        Assert.False(Look.ChoiceView!.IsShown);
        string shown = Look.AskProblem!.Text;
        // The card breaks the message into lines, so the breaks are turned back into spaces before
        // comparing. The next check then looks at the broken lines themselves: none empty, none
        // longer than the card allows.
        Assert.StartsWith(line, shown.Replace('\n', ' '));
        Assert.All(shown.Split('\n'), l => Assert.InRange(l.Length, 1, PreviewLook.AskLineLength));
        Assert.Equal(arts, GameManager.Instance.artSet.artSets.Count);
        Assert.False(Directory.Exists(OwnArtsFolder(game)));

        // The card takes the next picture at once.
        DropAndWait(game, Photo());
        Assert.True(Look.ChoiceView.IsShown);
    }

    [Fact]
    public void A_picture_left_while_it_is_read_is_not_shown_after_all()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        game.Drop(Photo());
        // Run just far enough for the reading to begin, as the label shows. The player then turns
        // to something else before the result is in.
        game.Run();
        Assert.Equal("Reading garden.png…", Look.AskLabel!.Text);
        Preview.OpenAddCard();
        // Five frames give the late result time to arrive. It must be dropped: the card still asks
        // for a picture and no source is held.
        game.Run(5);
        Assert.Equal((PreviewLook.AskText, false), (Look.AskLabel.Text, Look.ChoiceView!.IsShown));
        Assert.Null(Preview.source);

        game.Drop(Photo());
        game.Run();
        // The second way to leave: the card is closed outright, and the late result must not open
        // it again.
        TableSession.FindObject("ClosePicture").Get<ButtonWidget>()!.Click();
        game.Run(5);
        Assert.False(Preview.IsOpen);
        Assert.Null(Preview.source);
    }

    [Fact]
    public void A_picture_dropped_while_stitching_waits_until_the_wall_is_back()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.StartFromWall(0);
        game.Drop(Photo());
        // Thirty frames at the frame pass with the picture waiting, and the card must not open
        // over the stitching.
        game.Run(30);
        Assert.False(Preview.IsOpen);
        game.Tap("HomeButton");
        game.WatchAdvert();
        // No second drop is made: the waiting picture opens by itself once the player is home and
        // the advert is over.
        game.RunUntil(() => Look.ChoiceView!.IsShown);
        Assert.False(GameManager.Instance!.drawing);
    }

    [Fact]
    public void Add_your_picture_asks_for_one_from_the_menu_and_from_the_empty_frame_on_my_arts()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        game.Tap("AddPictureButton");
        Assert.True(Preview.IsOpen);
        Assert.Equal(PreviewLook.AskText, Look.AskLabel!.Text);
        // The veil keeps taps from the wall behind the card.
        game.TapOn(game.Gallery.displays[0].Transform);
        Assert.False(GameManager.Instance!.drawing);
        game.Tap("ClosePicture");
        Assert.False(Preview.IsOpen);

        var gallery = game.Gallery;
        gallery.TurnTo(gallery.myArtsPage);
        // Lets the page turn finish, so the slot is in place when it is tapped.
        game.Run(40);
        var slot = TableSession.FindObject(MyArtsWall.AddSlotName);
        // With no own art yet, the slot hangs in the first display of the My arts page, the place
        // the first own art would take.
        Assert.Same(gallery.displays[gallery.myArtsPage * Gallery.PageSize].Transform, slot.Transform.Parent);
        Assert.True(slot.IsShownInScene);
        game.TapOn(slot.Transform);
        Assert.True(Preview.IsOpen);
        Assert.False(GameManager.Instance.drawing);
    }

    [Fact]
    public void Keys_work_the_card_as_its_buttons_do_and_leave_the_wall_behind_it_alone()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        DropAndWait(game, Photo());
        // On the wall this key would turn the page; with the card open the gallery must stay on
        // page 0.
        game.PressKey(Key.Right);
        Assert.Equal(0, game.Gallery.current);
        game.PressKey(Key.Escape);
        Assert.False(Preview.IsOpen);
        Assert.False(TableSession.FindObject("QuitPanel").IsShown, "Escape closed the card and asked nothing more");

        DropAndWait(game, Photo());
        // Space does what "Stitch it" does: the card closes and stitching starts on the first own
        // art, at ownFirst.
        game.PressKey(Key.Space);
        Assert.False(Preview.IsOpen);
        Assert.True(GameManager.Instance!.drawing);
        Assert.Equal(GameManager.Instance.artSet.ownFirst, GameManager.Instance.currentArt);
    }

    [Fact]
    public void An_art_that_cannot_be_kept_says_so_and_leaves_the_wall_as_it_was()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        // A file where the folder of own arts would go: nothing can be written there.
        File.WriteAllText(OwnArtsFolder(game), "in the way");
        int arts = GameManager.Instance!.artSet.artSets.Count;
        // Reading the picture and making its art need no folder, so the card opens as usual and
        // the failure comes only with "Stitch it".
        DropAndWait(game, Photo());
        game.Tap("StitchItButton");
        Assert.True(Preview.IsOpen);
        Assert.StartsWith("Your art could not be kept", Look.Problem!.Text);
        // The count shows that the art was not hung in memory either; a wall with an art that is
        // not on disk would lose it at the next start.
        Assert.Equal(arts, GameManager.Instance.artSet.artSets.Count);
        Assert.False(GameManager.Instance.drawing);
        Assert.Equal("in the way", File.ReadAllText(OwnArtsFolder(game)));
    }

    [Fact]
    public void An_art_whose_list_cannot_be_written_is_removed_again_and_the_card_says_so()
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer);
        // A folder where the list of own arts belongs: the art's file can be written, the list cannot.
        string list = Directory.CreateDirectory(Path.Combine(OwnArtsFolder(game), ArtCatalogue.FileName)).FullName;
        int arts = GameManager.Instance!.artSet.artSets.Count;
        DropAndWait(game, Photo());
        game.Tap(PreviewScreenBuilder.StitchItName);
        Assert.True(Preview.IsOpen);
        Assert.StartsWith("Your art could not be kept", Look.Problem!.Text);
        Assert.Equal(arts, GameManager.Instance.artSet.artSets.Count);
        Assert.False(GameManager.Instance.drawing);
        // Just the blocking folder is left, so the art's file was written and then taken away
        // again.
        Assert.Equal(new[] { list }, Directory.GetFileSystemEntries(OwnArtsFolder(game)));

        // The game plays on: with the list's place free, the same card keeps the art.
        Directory.Delete(list);
        game.Tap(PreviewScreenBuilder.StitchItName);
        Assert.True(GameManager.Instance.drawing);
        Assert.Equal(new[] { "garden" }, new OwnArtStore(game.DataFolder).Load().Select(a => a.name));
    }

    /// <summary>The shipped content with arts added at the catalogue's end, as a later version's might have.</summary>
    static string GrownCatalogue(int moreArts) => TestAssets.Copy(arts => TestAssets.EditCatalogue(arts, text =>
    {
        // Takes the last "]" for the end of the arts array and puts the new entries before it.
        // Each begins with a comma, so the array must already hold at least one entry. The heart's
        // file is listed again each time, so no new art files are needed.
        int end = text.LastIndexOf(']');
        string added = string.Concat(Enumerable.Range(0, moreArts).Select(_ => ",\n    {\"file\": \"00-heart.json\"}"));
        return text[..end].TrimEnd() + added + "\n  " + text[end..];
    }));

    /// <summary>
    /// The first text has 34 characters and fits in 46, so it is unchanged. In the second, "a.png:
    /// the picture is 10000 x" has 29 and " 8000" would pass 30, so the line breaks there. In the
    /// third, a word longer than the limit of 10 is cut every 10 characters, and its last piece,
    /// ":", shares a line with the words that follow.
    /// </summary>
    [Theory]
    [InlineData("photo.png: not a readable picture.", 46, "photo.png: not a readable picture.")]
    [InlineData("a.png: the picture is 10000 x 8000 pixels; at most 50 million pixels can be opened.", 30,
        "a.png: the picture is 10000 x\n8000 pixels; at most 50\nmillion pixels can be opened.")]
    [InlineData("abcdefghijklmnopqrstuvwxyz.png: no such file", 10, "abcdefghij\nklmnopqrst\nuvwxyz.png\n: no such\nfile")]
    public void The_card_s_message_is_wrapped_between_words_to_fit_its_lines(string text, int most, string wrapped)
    {
        Assert.Equal(wrapped, PreviewLook.Wrap(text, most));
    }

    static string Write(string folder, string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A PNG whose header claims 10000 x 8000 pixels, with no pixel data behind it: decoding it would fail.</summary>
    static byte[] HugeHeader()
    {
        // A PNG has 8 bytes of signature, then 4 of length and 4 of chunk type, so the width
        // stands at byte 16 and the height at 20, both big-endian. The header claims 80 million
        // pixels, over the limit of 50 million, and must be refused on that claim before any
        // decoding.
        var png = PngWriter.Encode(1, 1, new byte[4]);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 10000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 8000);
        return png;
    }
}

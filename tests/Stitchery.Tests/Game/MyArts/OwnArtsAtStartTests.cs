/*
 * Checks what the game tidies up or recovers in the folder of own arts when it starts. The
 * leftovers are planted before the start under test, either in TableSession's prepare callback or
 * between two sessions over the same data folder. Starting the session is the act being tested, so
 * the tests then simply look at the disk and the wall. Temporary files must go only when both
 * their name and their kind fit, and a whole art that was never listed must be hung.
 */
namespace Stitchery.Tests;

/// <summary>What the start finishes of own arts' writes that were cut short (the game killed, the machine off).</summary>
[Collection(HostCollection.Name)]
public sealed class OwnArtsAtStartTests
{
    /// <summary>
    /// 32 characters, the length a temporary name needs. Names also tries 31 of them, and swaps the
    /// digits for "A" because a digit has no capital form to test.
    /// </summary>
    static readonly string Id = new('3', 32);

    /// <summary>Names in the folder of own arts, and whether the start removes them.</summary>
    public static TheoryData<string, bool> Names => new()
    {
        { $".catalogue.json.{Id}.tmp", true },
        { $".art-0002.json.{Id}.tmp", true },
        { $".art-12345.json.{Id}.tmp", true },
        { $".picture.json.{Id}.tmp", false },
        { $".art-02.json.{Id}.tmp", false },
        { $".catalogue.json.{Id.ToUpperInvariant().Replace('3', 'A')}.tmp", false },
        { $".catalogue.json.{Id[..31]}.tmp", false },
        { $"catalogue.json.{Id}.tmp", false },
        { $".catalogue.json.{Id}.tmp.old", false },
        { "notes.tmp", false },
    };

    /// <summary>
    /// The name must fit from end to end: the leading dot, the list's name or an art's number, the
    /// whole id and ".tmp" with nothing after it. Five digits are accepted in art-12345, two in
    /// art-02 are not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Temporary_files_of_cut_short_writes_in_my_arts_are_removed_at_start_and_nothing_else(string name, bool removed)
    {
        // Filled in by the callback, which runs before the game starts, so the checks below see
        // the real path.
        string path = "";
        using var game = new TableSession(prepare: data =>
        {
            string folder = Directory.CreateDirectory(Path.Combine(data, OwnArtStore.FolderName)).FullName;
            path = Path.Combine(folder, name);
            File.WriteAllText(path, "a write cut short");
            TableSession.ReturningPlayer(data);
        });
        Assert.Equal(!removed, File.Exists(path));
        Assert.True(game.Screens.MenuPanel!.IsShown, "the game opens on the wall");
    }

    [Fact]
    public void Only_plain_files_are_taken_for_temporary_ones()
    {
        string folder = "", link = "", target = "", inFolder = "";
        using var game = new TableSession(prepare: data =>
        {
            folder = Directory.CreateDirectory(Path.Combine(data, OwnArtStore.FolderName)).FullName;
            // This folder and the link below bear names that would be removed if they were plain
            // files, so only their kind can save them.
            inFolder = Directory.CreateDirectory(Path.Combine(folder, $".art-0001.json.{Id}.tmp")).FullName;
            target = Path.Combine(data, "precious.bin");
            File.WriteAllText(target, "not ours");
            link = Path.Combine(folder, $".catalogue.json.{Id}.tmp");
            File.CreateSymbolicLink(link, target);
            TableSession.ReturningPlayer(data);
        });
        Assert.True(Directory.Exists(inFolder));
        // LinkTarget is read from the link itself, so this shows that the link still stands; the
        // next check shows that the file it leads to was not touched.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("not ours", File.ReadAllText(target));
    }

    [Fact]
    public void An_art_whose_adding_was_cut_short_hangs_on_my_arts_at_the_next_start()
    {
        string data = TempFolder.Create();
        using (var game = new TableSession(dataFolder: data, prepare: TableSession.ReturningPlayer))
        {
            // The first session makes a real own art and is closed before the folder is changed by
            // hand.
            OwnArtTests.DropAndWait(game, OwnArtTests.Photo("garden.png"));
            game.Tap(PreviewScreenBuilder.StitchItName);
        }
        // The next add was killed after its art was written and before it was listed.
        string folder = Path.Combine(data, OwnArtStore.FolderName);
        // Borrows the stitches of the art the game wrote, so the unlisted one is sure to be whole
        // and differs only in name.
        var art = ArtFile.Parse(File.ReadAllText(Path.Combine(folder, "art-0001.json")));
        File.WriteAllText(Path.Combine(folder, "art-0002.json"), new ArtFile { Name = "orchard", Width = art.Width, Height = art.Height, Sets = art.Sets }.ToJson());

        using var again = new TableSession(dataFolder: data);
        var arts = GameManager.Instance!.artSet;
        Assert.Equal(new[] { "garden", "orchard" }, arts.artSets.Skip(arts.ownFirst).Select(a => a.name));
        var display = again.Gallery.DisplayOf(arts.ownFirst + 1)!;
        Assert.Equal(arts.ownFirst + 1, display.ArtIndex);
        // A new store reads the list from disk, which shows that the recovered art was written
        // there and not just hung for this session.
        Assert.Equal(new[] { "garden", "orchard" }, new OwnArtStore(data).Load().Select(a => a.name));
    }
}

/*
 * Checks that a finished art's pattern can be saved from the wall, by its export button or the E
 * key, and that the file holds the same art. The tests start from a save with one finished and one
 * begun art and set ChartPrinter's folder before acting, since export shares that folder,
 * LastChart and the notice with chart printing. Success is judged by reading the file back, and
 * failure by the notice and the log. The collection keeps these tests from running beside others
 * that use the same host.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class PatternExportFromWallTests
{
    /// <summary>Art 0 finished with every stitch, art 1 begun, the rest untouched.</summary>
    static void HeartFinishedStrawberryBegun(string folder)
    {
        var data = new SavedData();
        data.artDataSets.Add(SavedDataFixtures.FinishedRecord(Fixtures.Heart()));
        // One pixel and no complete flag make this art begun but not finished, which is why it is
        // offered no export.
        data.artDataSets.Add(new ArtDataSet { drawn = true, set = 1, Pixels = { new Pixel(new Vec2(0, 0), new RgbaColor(1f, 0f, 0f, 1f)) } });
        new SaveFile(folder).Save(data);
    }

    static SceneObject ButtonOf(TableSession game, int art) => game.Gallery.displays[art].ExportButton!;

    [Fact]
    public void A_finished_art_s_export_button_writes_its_pattern_beside_its_chart_and_the_line_opens_it()
    {
        using var log = new LogCapture();
        using var game = new TableSession(prepare: HeartFinishedStrawberryBegun);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        Assert.True(ButtonOf(game, 0).IsShownInScene);
        Assert.False(ButtonOf(game, 1).IsShownInScene, "an art begun but not finished has no pattern to save yet");

        string charts = Path.Combine(TempFolder.Create(), "Documents", "Stitchery");
        ChartPrinter.Instance!.Folder = charts;
        game.TapOn(ButtonOf(game, 0).Transform);

        string pattern = Path.Combine(charts, "Heart pattern.oxs");
        // LastChart holds the path of the last saved file, here a pattern, and the notice's open
        // button follows it.
        Assert.Equal(pattern, ChartPrinter.Instance.LastChart);
        Assert.False(GameManager.Instance!.drawing, "the tap saved the pattern and did not start the art");
        var read = OxsReader.Read(pattern, PatternFiles.Table);
        // Cells are compared as one unordered set, position and colour together, so the order of
        // cells and their division into sets do not matter.
        Assert.Equal(Fixtures.Heart().Sets.SelectMany(s => s).ToHashSet(), PatternArt.Make(read, "heart").Sets.SelectMany(s => s).ToHashSet());
        string line = TableSession.FindObject("ChartNoticeText").Get<TextWidget>()!.Text;
        Assert.StartsWith("Pattern saved: ", line);
        Assert.EndsWith(Path.Combine("Documents", "Stitchery", "Heart pattern.oxs"), line);
        Assert.Contains(log.Lines, l => l.StartsWith("INFO") && l.Contains(pattern));

        var window = Host.Current.Window;
        var asked = new List<string>();
        foreach (string button in new[] { "OpenChartButton", "ChartFolderButton" })
        {
            game.Tap(button);
            while (window.TryTakeOpening(out string path)) asked.Add(path);
        }
        Assert.Equal([pattern, charts], asked);
    }

    [Fact]
    public void E_saves_the_chosen_finished_art_s_pattern_and_nothing_for_an_art_still_to_stitch()
    {
        using var game = new TableSession(prepare: HeartFinishedStrawberryBegun);
        // Waits for the menu to be shown as well as for drawing to end, so that the key presses
        // reach the wall's menu.
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !GameManager.Instance!.drawing);
        string charts = TempFolder.Create();
        ChartPrinter.Instance!.Folder = charts;
        // Pressing E on an unfinished art must leave the folder empty, which is checked before the
        // selection moves.
        game.PressKey(Key.E); // the strawberry, begun, is chosen
        Assert.Empty(Directory.GetFiles(charts));
        // One step left moves the choice from art 1 to art 0, the finished heart.
        game.PressKey(Key.Left);
        game.PressKey(Key.E);
        Assert.Equal([Path.Combine(charts, "Heart pattern.oxs")], Directory.GetFiles(charts));
        Assert.False(GameManager.Instance!.drawing);
    }

    [Fact]
    public void A_pattern_that_cannot_be_written_says_so_and_offers_nothing_to_open()
    {
        using var log = new LogCapture();
        using var game = new TableSession(prepare: HeartFinishedStrawberryBegun);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        // Uses a file's path as the folder, so that no pattern can be written below it.
        string blocked = Path.Combine(TempFolder.Create(), "a file");
        File.WriteAllText(blocked, "");
        ChartPrinter.Instance!.Folder = blocked;
        game.TapOn(ButtonOf(game, 0).Transform);
        Assert.Equal("The pattern could not be saved", TableSession.FindObject("ChartNoticeText").Get<TextWidget>()!.Text);
        Assert.False(TableSession.FindObject("OpenChartButton").IsShownInScene);
        Assert.Contains(log.Errors, l => l.Contains("pattern of heart"));
    }
}

/*
 * Runs the game on a prepared save to check that the wall offers a chart for a finished art and
 * that tapping for it writes a PDF. Each test starts a TableSession with one finished and one
 * begun art, points ChartPrinter at a temporary folder, and then taps a button or starts an art.
 * The folder must be set before the tap, because the printer is a shared instance that writes to
 * whatever Folder holds. The tests also share the host and the game's static instances, so the
 * collection keeps them from running beside one another.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class ChartPrintFromWallTests
{
    /// <summary>Art 0 finished with every stitch, art 1 begun, the rest untouched.</summary>
    static void HeartFinishedStrawberryBegun(string folder)
    {
        var heart = Fixtures.Heart();
        var data = new SavedData();
        // The record is finished by each of its measures: set is the count of sets, one past the
        // last index, Correct equals the cell count, and the next line gives each cell a pixel in
        // its own colour.
        var finished = new ArtDataSet { drawn = true, complete = true, set = heart.Sets.Count, Correct = heart.CellCount };
        foreach (var cell in heart.Sets.SelectMany(s => s)) finished.Pixels.Add(new Pixel(new Vec2(cell.X, cell.Z), cell.Color));
        data.artDataSets.Add(finished);
        data.artDataSets.Add(new ArtDataSet { drawn = true, set = 1, Pixels = { new Pixel(new Vec2(0, 0), new RgbaColor(1f, 0f, 0f, 1f)) } });
        new SaveFile(folder).Save(data);
    }

    static SceneObject ButtonOf(TableSession game, int art) => game.Gallery.displays[art].PrintButton!;

    [Fact]
    public void A_finished_art_offers_its_chart_and_a_tap_writes_it_says_where_and_logs_the_file()
    {
        using var log = new LogCapture();
        using var game = new TableSession(prepare: HeartFinishedStrawberryBegun);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        Assert.True(ButtonOf(game, 0).IsShownInScene);
        Assert.False(ButtonOf(game, 1).IsShownInScene, "an art begun but not finished has no chart to print yet");
        Assert.False(ButtonOf(game, 2).IsShownInScene);

        // Only the temporary root exists at this point. The two folders below it are left for the
        // printer to create, so reading the PDF back proves that too.
        string charts = Path.Combine(TempFolder.Create(), "Documents", "Stitchery");
        ChartPrinter.Instance!.Folder = charts;
        game.TapOn(ButtonOf(game, 0).Transform);

        string chart = Path.Combine(charts, "Heart chart.pdf");
        Assert.Equal(chart, ChartPrinter.Instance.LastChart);
        Assert.Equal(1, PdfInfo.Read(File.ReadAllBytes(chart)).Pages);
        Assert.False(GameManager.Instance!.drawing, "the tap printed the chart and did not start the art");
        var notice = TableSession.FindObject("ChartNotice");
        Assert.True(notice.IsShownInScene);
        string line = TableSession.FindObject("ChartNoticeText").Get<TextWidget>()!.Text;
        Assert.StartsWith("Chart saved: ", line);
        Assert.EndsWith(Path.Combine("Documents", "Stitchery", "Heart chart.pdf"), line);
        Assert.Contains(log.Lines, line => line.StartsWith("INFO") && line.Contains(chart));

        // Turns the notice's seconds into frames. The cast drops any fraction of a frame, and the
        // two extra frames carry the session past the end.
        game.Run((int)(ChartPrinter.NoticeSeconds / TableSession.Frame) + 2);
        Assert.False(notice.IsShownInScene, "the line goes after a few seconds");
    }

    [Fact]
    public void The_line_s_buttons_ask_the_desktop_to_open_exactly_the_chart_and_its_folder()
    {
        using var game = new TableSession(prepare: HeartFinishedStrawberryBegun);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        string charts = Path.Combine(TempFolder.Create(), "My charts");
        ChartPrinter.Instance!.Folder = charts;
        var window = Host.Current.Window;
        Assert.False(window.Open(Path.Combine(charts, "Heart chart.pdf")), "nothing is opened before the game wrote it");
        game.TapOn(ButtonOf(game, 0).Transform);
        string chart = Path.Combine(charts, "Heart chart.pdf");
        Assert.True(File.Exists(chart));
        Assert.False(window.TryTakeOpening(out _), "printing opens nothing by itself");

        var asked = new List<string>();
        // The first button comes twice, so a second tap on it has to ask again. Draining after
        // each tap keeps the requests in tap order.
        foreach (string button in new[] { "OpenChartButton", "ChartFolderButton", "OpenChartButton" })
        {
            game.Tap(button);
            while (window.TryTakeOpening(out string path)) asked.Add(path);
        }
        Assert.Equal([chart, charts, chart], asked);
    }

    [Fact]
    public void A_finished_art_still_replays_when_its_picture_is_tapped()
    {
        using var game = new TableSession(prepare: HeartFinishedStrawberryBegun);
        ChartPrinter.Instance!.Folder = TempFolder.Create();
        game.StartFromWall(0);
        // A null LastChart shows that starting the art from its picture did not also print it.
        Assert.Null(ChartPrinter.Instance.LastChart);
        Assert.Equal(0, GameManager.Instance!.currentArt);
    }

    [Fact]
    public void A_chart_that_cannot_be_written_says_so_in_the_line_and_the_log()
    {
        using var log = new LogCapture();
        using var game = new TableSession(prepare: HeartFinishedStrawberryBegun);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        // A plain file stands where the folder should be, so nothing can be created beneath it and
        // the write has to fail.
        string blocked = Path.Combine(TempFolder.Create(), "a file");
        File.WriteAllText(blocked, "");
        ChartPrinter.Instance!.Folder = blocked;
        game.TapOn(ButtonOf(game, 0).Transform);
        Assert.Null(ChartPrinter.Instance.LastChart);
        Assert.Equal("The chart could not be saved", TableSession.FindObject("ChartNoticeText").Get<TextWidget>()!.Text);
        Assert.False(TableSession.FindObject("OpenChartButton").IsShownInScene || TableSession.FindObject("ChartFolderButton").IsShownInScene,
            "with no chart there is nothing to open");
        Assert.Contains(log.Errors, line => line.Contains("chart of heart"));
    }
}

using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The picture card while a picture is being read, on a picture whose bytes never come (a named pipe no one
/// writes, as a file on a drive that does not answer): the card can be closed, the game can end, and past its
/// time limit the picture is refused.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PictureReadingTests : IDisposable
{
    readonly string folder = TempFolder.Create();
    readonly string stalled;

    public PictureReadingTests() => stalled = Fifo.Supported ? Fifo.Create(folder, "holiday.jpg") : "";

    public void Dispose()
    {
        if (Fifo.Supported) Fifo.Release(stalled);
    }

    /// <summary>A game that stops answering while a picture is read is the fault, so each case has a time limit.</summary>
    static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(60);

    static void Within(Action play)
    {
        var game = Task.Run(play);
        Assert.True(game.Wait(CaseLimit), $"the game did not answer within {CaseLimit.TotalSeconds} s");
    }

    static PicturePreview Preview => TableSession.FindObject("MyArts").Get<PicturePreview>()!;
    static PreviewLook Look => Preview.look!;

    /// <summary>Drops the stalled picture on the wall: the card opens and says it is reading it.</summary>
    void DropStalled(TableSession game)
    {
        game.RunUntil(() => !GameManager.Instance!.drawing);
        game.Drop(stalled);
        game.Run(3);
        Assert.True(Preview.IsOpen);
        Assert.Equal("Reading holiday.jpg…", Look.AskLabel!.Text);
        Assert.True(Preview.IsReading);
    }

    [Fact]
    public void While_a_picture_is_read_the_frames_allocate_nothing_Escape_closes_the_card_and_the_next_picture_opens()
    {
        if (!Fifo.Supported) return;
        Within(() =>
        {
            using var game = new TableSession(prepare: TableSession.ReturningPlayer);
            DropStalled(game);
            game.Run(30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Run(60);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(Preview.IsReading, "the picture is still being read");

            game.PressKey(Key.Escape);
            Assert.False(Preview.IsOpen);
            Assert.False(Preview.IsReading);
            Assert.False(TableSession.FindObject("QuitPanel").IsShown, "Escape closed the card and asked nothing more");

            game.Drop(TestPictures.SavePng(TestPictures.Landscape(600, 400), Path.Combine(folder, "garden.png")));
            game.RunUntil(() => Look.ChoiceView!.IsShown);
            Assert.Equal("garden", Preview.sourceName);
        });
    }

    [Fact]
    public void The_close_button_leaves_a_picture_being_read()
    {
        if (!Fifo.Supported) return;
        Within(() =>
        {
            using var game = new TableSession(prepare: TableSession.ReturningPlayer);
            DropStalled(game);
            game.Tap(PreviewScreenBuilder.CloseName);
            Assert.False(Preview.IsOpen);
            Assert.False(Preview.IsReading);
            game.Run(5);
            Assert.Null(Preview.source);
        });
    }

    [Fact]
    public void A_picture_that_takes_longer_than_its_time_limit_is_refused_on_the_card()
    {
        if (!Fifo.Supported) return;
        Within(() =>
        {
            using var game = new TableSession(prepare: TableSession.ReturningPlayer);
            using var log = new LogCapture();
            Preview.ReadBudget = TimeSpan.FromSeconds(0.3);
            DropStalled(game);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            game.RunUntil(() => Look.AskProblem!.Text.Length > 0 || waited.Elapsed > TimeSpan.FromSeconds(10), limit: int.MaxValue);

            const string Line = "holiday.jpg: reading it took longer than 0.3 seconds; the file may be damaged, or on a drive that does not answer.";
            Assert.Equal(Line, Look.AskProblem!.Text.Replace('\n', ' '));
            Assert.Equal(PreviewLook.AskText, Look.AskLabel!.Text);
            Assert.False(Preview.IsReading);
            Assert.Contains("INFO: A picture was refused: " + Line, log.Lines);
        });
    }

    [Fact]
    public void The_game_s_loop_ends_when_the_game_is_asked_to_end_while_a_picture_is_read()
    {
        if (!Fifo.Supported) return;
        Within(() =>
        {
            var game = new TableSession(prepare: TableSession.ReturningPlayer);
            var window = Host.Current.Window;
            DropStalled(game);
            // The system's end signal asks from a thread of its own, as the window's close box does between frames.
            using var signal = new Timer(_ => window.Quit(), null, TimeSpan.FromSeconds(0.2), Timeout.InfiniteTimeSpan);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            int frames = 0;
            while (!window.QuitRequested && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                game.Run();
                frames++;
            }
            Assert.True(window.QuitRequested, "the game's frames went on");
            Assert.True(frames > 0);
            Assert.True(Preview.IsReading, "the picture was still being read when the loop ended");
            var ending = System.Diagnostics.Stopwatch.StartNew();
            game.Dispose();
            Assert.True(ending.Elapsed < TimeSpan.FromSeconds(2), $"the game took {ending.Elapsed.TotalSeconds:0.0} s to end");
        });
    }
}

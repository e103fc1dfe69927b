/*
 * Runs the game's host in memory, covers it with an advert or a cover raised directly, and checks
 * what stands still and who receives taps. The constructor prepares the advert network with
 * FakeScreen in place of a real advert screen, and tests then step time themselves through ui. The
 * network is reached through Host.Current, and Recorder.Events is shared static state; the
 * collection keeps classes that belong to it from running in parallel. The usual path is Show,
 * some frames, Ads.Close, then one more frame in which the game resumes.
 */
using Stitchery.Platform;
using static Stitchery.Tests.UiFixture;

namespace Stitchery.Tests;

/// <summary>While an advert covers the window the game stands still, and the pointer goes to the advert's screen alone.</summary>
[Collection(HostCollection.Name)]
public sealed class AdvertCoverTests : IDisposable
{
    /// <summary>
    /// The buttons of game and cover both lie under this point, so the cover alone decides which of
    /// them hears a tap.
    /// </summary>
    static readonly Vec2 Middle = new(540f, 960f);

    readonly UiFixture ui = new();
    readonly FakeScreen screen = new();

    public AdvertCoverTests()
    {
        // The list is static and may still hold events from an earlier test.
        Recorder.Events.Clear();
        // Delays are cut to one second, and with ScriptedViewer off the tests close the advert
        // themselves.
        Ads.Settings = AdSettings.Instant with { CloseAfterSeconds = 1f, AdvertSeconds = 1f, ScriptedViewer = false };
        Ads.Screen = screen;
        Ads.SetSdkKey("key");
        // Registered before Initialise, so that loading the interstitial follows from
        // initialising.
        Ads.WhenInitialised(() => Ads.Interstitial.Load());
        Ads.Initialise();
        ui.Host.Run(1);
    }

    static AdNetwork Ads => Host.Current.Ads;

    public void Dispose() => ui.Dispose();

    /// <summary>The advert's screen: a full canvas with one button in the middle, and a log of the network's calls.</summary>
    sealed class FakeScreen : IAdvertScreen
    {
        public readonly List<string> Calls = new();
        public SceneObject? Root;
        public int Clicks;

        public RgbaColor Backdrop { get; } = new(0.2f, 0.1f, 0.1f, 1f);

        public Canvas Open(ShowingAdvert advert)
        {
            Calls.Add("open");
            Root = new SceneObject("advert");
            var canvas = Root.Add<Canvas>();
            Button(Root, "advert button", new Vec2(300f, 160f)).Clicked += () => Clicks++;
            return canvas;
        }

        public void Refresh(ShowingAdvert advert)
        {
            // Repeats in a row are folded into one entry, so sixty covered frames still read
            // "open, refresh". With an empty list the index throws, so a refresh before Open
            // cannot pass unnoticed.
            if (Calls[^1] != "refresh") Calls.Add("refresh");
        }

        public void Close()
        {
            Calls.Add("close");
            SceneObject.Destroy(Root!);
        }
    }

    [Fact]
    public void Under_an_advert_the_clock_routines_delayed_calls_physics_frames_starts_and_animations_stand_still()
    {
        var walker = new SceneObject("walker").Add<Recorder>();
        int steps = 0, calls = 0;
        walker.Run(Count());
        // Still pending when the advert begins, so calls can show both that the delay freezes and
        // that it later finishes.
        walker.CallLater(() => calls++, 0.5f);
        var body = new SceneObject("body").Add<RigidBody>();
        var spinner = new SceneObject("spinner").Add<AnimationPlayer>();
        // The clip moves x by 2 units in 2 seconds, so x follows the playing time directly and any
        // advance under the advert would show.
        spinner.Clip = new Clip("turn", 2f).Position("", Ease.Linear, (0f, Vec3.Zero), (2f, new Vec3(2f, 0f, 0f)));
        spinner.Play();
        ui.Host.Run(6);
        (double time, int steps, float fall, float x) before = (Clock.Time, steps, body.Position.Y, spinner.Transform.Position.X);

        Ads.Interstitial.Show();
        ui.Host.Run(1); // the frame in which the advert began still ran the game; this one is covered
        // Cleared after the advert's first frame, so only what happens under the cover is
        // recorded.
        Recorder.Events.Clear();
        var late = new SceneObject("late").Add<Recorder>();
        ui.Host.Run(70);

        Assert.True(Host.Current.Paused);
        Assert.Equal(0f, Clock.FrameTime);
        Assert.Equal(before, (Clock.Time, steps, body.Position.Y, spinner.Transform.Position.X));
        Assert.Equal(0, calls);
        // An object made under the cover is created and enabled at once, but its start waits for
        // the first uncovered frame.
        Assert.Equal(["late.create", "late.enable"], Recorder.Events);

        Ads.Close();
        ui.Host.Run(1);
        Assert.False(Host.Current.Paused);
        // Physics events are filtered out; what matters is that the late start comes before any
        // frame event.
        Assert.Equal(["late.create", "late.enable", "late.start", "walker.frame", "late.frame"], Recorder.Events.Where(e => !e.EndsWith(".physics")));
        Assert.True(steps > before.steps && body.Position.Y < before.fall && spinner.Transform.Position.X > before.x);
        // Exactly one frame is added: the 70 covered frames are not made up for afterwards.
        Assert.Equal(before.time + TestHost.Frame, Clock.Time, 6);
        ui.Host.Run(30);
        Assert.Equal(1, calls);

        IEnumerable<Wait> Count()
        {
            while (true)
            {
                steps++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_cover_raised_by_a_screen_of_the_game_holds_the_game_still_and_alone_hears_the_pointer()
    {
        var walker = new SceneObject("walker").Add<Recorder>();
        int gameClicks = 0, coverClicks = 0;
        Button(ui.Canvas, "game button", new Vec2(300f, 160f)).Clicked += () => gameClicks++;
        var screenRoot = new SceneObject("full-window screen");
        var canvas = screenRoot.Add<Canvas>();
        Button(screenRoot, "screen button", new Vec2(300f, 160f)).Clicked += () => coverClicks++;
        ui.Host.Run(2);
        double before = Clock.Time;

        Host.Current.Cover.Raise(new RgbaColor(0.1f, 0.2f, 0.3f, 1f), canvas);
        ui.Host.Run(1); // as under an advert, a press first meets the cover in the frame after it rose
        Recorder.Events.Clear();
        ui.Tap(Middle);
        ui.Host.Run(10);
        // The time was taken before the cover rose, so even the first frame after Raise must leave
        // the clock alone.
        Assert.Equal((before, 0, 1), (Clock.Time, gameClicks, coverClicks));
        Assert.DoesNotContain("walker.frame", Recorder.Events);

        Host.Current.Cover.Lower();
        // The test made this canvas and hides it itself, so that its button is out of the way of
        // the next tap.
        screenRoot.Hide();
        Assert.Null(Host.Current.Cover.Canvas);
        ui.Host.Run(1);
        ui.Tap(Middle);
        Assert.Equal((1, 1), (gameClicks, coverClicks));
        Assert.True(Clock.Time > before);
        Assert.Contains("walker.frame", Recorder.Events);
        GC.KeepAlive(walker);
    }

    [Fact]
    public void The_advert_screen_opens_follows_and_closes_with_the_advert_and_alone_hears_the_pointer()
    {
        Shapes3D.Camera(new Vec3(0f, 0f, -10f), Vec3.Zero);
        // The sphere sits in the camera's line of sight, so a tap passing through the interface
        // could reach it.
        var behind = Shapes3D.Sphere("behind", Vec3.Zero, radius: 2f).Owner.Add<TapCounter>();
        int gameClicks = 0;
        Button(ui.Canvas, "game button", new Vec2(300f, 160f)).Clicked += () => gameClicks++;

        Ads.Interstitial.Show();
        // Show raises the cover at once but opens the screen only when a frame is run, so input is
        // already held back before there is a canvas.
        Assert.Empty(screen.Calls);
        Assert.True(Host.Current.Cover.IsUp, "the advert raises the cover as it starts");
        Assert.Equal(screen.Backdrop, Host.Current.Cover.Colour);
        ui.Host.Run(1); // the screen opens at the end of the frame
        Assert.Equal(["open", "refresh"], screen.Calls);
        Assert.Same(screen.Root!.Get<Canvas>(), Host.Current.Cover.Canvas);
        ui.Tap(Middle);
        ui.Tap(Middle);
        Assert.Equal((2, 0, 0), (screen.Clicks, gameClicks, behind.Taps));

        ui.Host.Run(60);
        Ads.Close();
        ui.Host.Run(1);
        Assert.Equal(["open", "refresh", "close"], screen.Calls);
        Assert.False(Host.Current.Cover.IsUp);
        Assert.Null(Host.Current.Cover.Canvas);
        ui.Tap(Middle);
        // The tap now reaches the game button, and the sphere behind it still hears nothing.
        Assert.Equal((2, 1, 0), (screen.Clicks, gameClicks, behind.Taps));
    }

    [Fact]
    public void A_press_held_across_the_cover_beginning_or_ending_clicks_on_neither_side()
    {
        int gameClicks = 0;
        Button(ui.Canvas, "game button", new Vec2(300f, 160f)).Clicked += () => gameClicks++;

        // The press begins on the game's button and is released over the advert, so neither side
        // gets both halves of a click.
        ui.Frame(Middle, down: true);
        Ads.Interstitial.Show();
        ui.Frame(Middle, down: true);
        ui.Frame(Middle, down: false);
        Assert.Equal((0, 0), (screen.Clicks, gameClicks));

        ui.Frame(Middle, down: true); // begins on the advert
        ui.Host.Run(60);
        Ads.Close();
        ui.Frame(Middle, down: true);
        // The pointer is physically still down, but a press begun on the advert is not reported to
        // the game after the close.
        Assert.False(Pointer.IsPrimaryDown);
        ui.Frame(Middle, down: false);
        Assert.Equal((0, 0), (screen.Clicks, gameClicks));
        // A fresh tap does click, which shows that the zeros above come from the held press and
        // not from a dead button.
        ui.Tap(Middle);
        Assert.Equal((0, 1), (screen.Clicks, gameClicks));
    }
}

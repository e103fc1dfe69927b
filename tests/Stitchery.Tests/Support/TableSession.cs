using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The real game on a headless host: starts the start scene, waits for the room, and plays with the pointer
/// at the screen positions of the spools and buttons the player sees.
/// </summary>
public sealed class TableSession : IDisposable
{
    public const float Frame = TestHost.Frame;

    readonly TestHost host;
    Vec2 pointer = new(270f, 940f);
    bool down;
    bool secondary, middle;

    /// <param name="dataFolder">The player's data folder; a fresh one when not given.</param>
    /// <param name="prepare">Fills the data folder before the game starts.</param>
    /// <param name="assets">The content the game reads (see <see cref="TestAssets"/>); the shipped content when not given.</param>
    /// <param name="screenWidth">The window's width in pixels.</param>
    /// <param name="screenHeight">The window's height in pixels.</param>
    /// <param name="language">The language's code, as --language gives it; none plays in the settings file's, else English.</param>
    public TableSession(string? dataFolder = null, Action<string>? prepare = null, string? assets = null, int screenWidth = 540, int screenHeight = 960,
        string? language = null)
    {
        host = new TestHost(dataFolder: dataFolder, screenWidth: screenWidth, screenHeight: screenHeight);
        prepare?.Invoke(host.DataFolder);
        GameSetup.Start(host.Host, assets ?? AssetsFolder.Find(), language);
        Run(61);
    }

    public string DataFolder => host.DataFolder;
    public string SavePath => Path.Combine(DataFolder, "game_save", "art_data.txt");
    public Drawer Drawer => GameManager.Instance!.drawer!;
    public TableLens Lens => (TableLens)Camera.Main!.Lens!;
    public Threads Threads => GameManager.Instance!.threads!;
    public UIManager Screens => UIManager.Instance!;
    public GridSet Set => Drawer.grid!;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Host.Input.Feed(pointer, down);
            host.Host.Input.FeedOtherButtons(secondary, middle);
            GameLoop.RunFrame(Frame);
        }
    }

    /// <summary>Turns the wheel (or scrolls with two fingers) with the pointer at a point, as the window feeds it.</summary>
    public void Wheel(float notches, Vec2 at)
    {
        pointer = at;
        host.Host.Input.FeedWheel(notches);
        Run();
    }

    /// <summary>
    /// Drags with the right button (or the middle one) from one point to another, a step a frame, and lets go;
    /// the left button stays as it is.
    /// </summary>
    public void DragWith(bool middleButton, Vec2 from, Vec2 to, int frames = 12)
    {
        pointer = from;
        (secondary, middle) = (!middleButton, middleButton);
        Run();
        for (int i = 1; i <= frames; i++)
        {
            pointer = Vec2.Lerp(from, to, (float)i / frames);
            Run();
        }
        (secondary, middle) = (false, false);
        Run();
    }

    /// <summary>Holds a key down from the next frame on, as the window would feed it.</summary>
    public void KeyDown(Key key)
    {
        host.Host.Keyboard.Feed(key, true);
        Run();
    }

    public void KeyUp(Key key)
    {
        host.Host.Keyboard.Feed(key, false);
        Run();
    }

    /// <summary>Presses and releases a key over two frames, as a player taps it.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Presses a key while a modifier is held.</summary>
    public void PressKeyWith(Key modifier, Key key)
    {
        host.Host.Keyboard.Feed(modifier, true);
        PressKey(key);
        KeyUp(modifier);
    }

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public int RunUntil(Func<bool> condition, int limit = 2000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Run();
        }
        throw new TimeoutException("the game never got there");
    }

    public Vec2 ScreenPointOf(Transform t)
    {
        var p = Camera.Main!.WorldToScreenPoint(t.Position);
        return new Vec2(p.X, p.Y);
    }

    public void PressAt(Vec2 at)
    {
        pointer = at;
        down = true;
        Run();
    }

    public void SlideTo(Vec2 at)
    {
        pointer = at;
        Run();
    }

    public void Lift()
    {
        down = false;
        Run();
    }

    public Rolls RollOf(RgbaColor colour) => Threads.rolls.First(r => r.Owner.IsShownInScene && r.color.ExactlyEquals(colour));

    public void Hold(Rolls roll) => PressAt(ScreenPointOf(roll.Transform));

    public void SlideOnto(Rolls roll) => SlideTo(ScreenPointOf(roll.Transform));

    /// <summary>Presses and releases a button of the screens where it is drawn, as the player would.</summary>
    public void Tap(string buttonName)
    {
        Run(); // the player sees the button drawn before pressing it
        var rect = FindObject(buttonName).Get<UiRect>() ?? throw new InvalidOperationException($"{buttonName} is not on the screen");
        PressAt(rect.CentreOnScreen);
        Lift();
    }

    /// <summary>A press and its release that both come between two frames, as a quick click or a touchpad's tap does.</summary>
    public void QuickClickAt(Vec2 at)
    {
        pointer = at;
        down = false;
        host.Host.Input.FeedClick(at);
        Run();
        Run();
    }

    /// <summary>Presses and releases a button in frames that take no time, so nothing else moves meanwhile.</summary>
    public void TapStill(string buttonName)
    {
        var rect = FindObject(buttonName).Get<UiRect>() ?? throw new InvalidOperationException($"{buttonName} is not on the screen");
        host.Host.Input.Feed(rect.CentreOnScreen, true);
        GameLoop.RunFrame(0f);
        host.Host.Input.Feed(rect.CentreOnScreen, false);
        GameLoop.RunFrame(0f);
        pointer = rect.CentreOnScreen;
        down = false;
    }

    /// <summary>Lets the advert on screen play out without moving the clock, until its notifications have arrived.</summary>
    public void WatchAdvert(int limit = 10)
    {
        for (int i = 0; i < limit && Host.Current.Ads.Showing != null; i++) GameLoop.RunFrame(0f);
        GameLoop.RunFrame(0f);
    }

    /// <summary>Taps a thing of the scene (a display, an arrow) where it is drawn.</summary>
    public void TapOn(Transform target)
    {
        Run();
        PressAt(ScreenPointOf(target));
        Lift();
    }

    public Gallery Gallery => GameManager.Instance!.gallery!;

    /// <summary>On the wall, taps the display of an art and waits until its first set can be stitched.</summary>
    public void StartFromWall(int art)
    {
        RunUntil(() => !GameManager.Instance!.drawing);
        TapOn(Gallery.displays[art].Transform);
        Assert.True(GameManager.Instance!.drawing, "the tap on the display started the art");
        WaitForStitching();
    }

    /// <summary>A data folder that has a save folder, so the game opens on the wall.</summary>
    public static void ReturningPlayer(string dataFolder) => Directory.CreateDirectory(Path.Combine(dataFolder, "game_save"));

    public void WaitForStitching() => RunUntil(() => Drawer.CanDraw);

    public static SceneObject FindObject(string name) =>
        FindIn(Host.Current.Roots, name) ?? throw new InvalidOperationException($"no {name} in the scene");

    static SceneObject? FindIn(IEnumerable<SceneObject> objects, string name)
    {
        foreach (var obj in objects)
        {
            if (obj.Name == name) return obj;
            var children = Enumerable.Range(0, obj.Transform.ChildCount).Select(i => obj.Transform.GetChild(i).Owner);
            if (FindIn(children, name) is SceneObject found) return found;
        }
        return null;
    }

    /// <summary>
    /// From the final comparison of a passed art back towards the wall as a player who takes the plain coins:
    /// the reward screen, the share feed to its end, then past the bonus offer if one comes.
    /// </summary>
    public void TakeRewardsAndContinue()
    {
        Tap("ShareButton");
        WatchAdvert(); // the end of an art's interstitial, for a player past the first art
        Tap("NormalRewardButton");
        RunUntil(() => Screens.Con2Button!.IsShownInScene);
        Tap("Con2Button");
        if (Screens.BonusPanel!.IsShown) Tap("SkipBonusButton");
    }

    /// <summary>Stitches both sets of the heart holding the spool of one colour, going on after the first comparison.</summary>
    public void StitchTheHeartWith(RgbaColor colour)
    {
        for (int set = 0; set < 2; set++)
        {
            WaitForStitching();
            Hold(RollOf(colour));
            RunUntil(() => !Drawer.CanDraw, 3000);
            Lift();
            if (set == 1) break;
            RunUntil(() => Screens.ConSetButton!.IsShown);
            Tap("ConSetButton");
        }
    }

    /// <summary>
    /// Stitches the current set to its end by sliding onto the spool of each knot's colour, or onto another
    /// spool where <paramref name="wrongAt"/> asks for a wrong stitch; <paramref name="afterStitch"/> runs after
    /// every stitch laid, and <paramref name="eachFrame"/> after every frame.
    /// </summary>
    public void StitchSet(Func<int, bool>? wrongAt = null, Action? afterStitch = null, int limit = 20000, Action? eachFrame = null)
    {
        WaitForStitching();
        var set = Set;
        int laid = Drawer.SetFilled;
        Hold(RollOf(Wanted(set, 0, wrongAt)));
        RunUntil(() =>
        {
            eachFrame?.Invoke();
            if (Drawer.SetFilled != laid)
            {
                laid = Drawer.SetFilled;
                afterStitch?.Invoke();
            }
            if (!Drawer.CanDraw) return true;
            var wanted = Wanted(set, Drawer.currentKnot, wrongAt);
            if (!Drawer.inNext && !Drawer.currentColor.ExactlyEquals(wanted)) SlideOnto(RollOf(wanted));
            return false;
        }, limit);
        Lift();
    }

    static RgbaColor Wanted(GridSet set, int knot, Func<int, bool>? wrongAt)
    {
        var right = set.Colors[knot];
        if (wrongAt == null || !wrongAt(knot) || set.TColors.Count < 2) return right;
        return set.TColors.First(c => !c.ExactlyEquals(right));
    }

    /// <summary>Stitches every set of the art on the table, going on after each comparison, up to the final one.</summary>
    public void StitchArt(Func<int, bool>? wrongAt = null, Action? afterStitch = null, Action? atSetStart = null)
    {
        while (true)
        {
            WaitForStitching();
            atSetStart?.Invoke();
            StitchSet(wrongAt, afterStitch);
            if (Drawer.currentSet >= Drawer.Art!.ChildCount) return;
            RunUntil(() => Screens.ConSetButton!.IsShownInScene);
            Tap("ConSetButton");
            WatchAdvert();
        }
    }

    public int StitchCount => Drawer.Knots!.ChildCount;

    public List<SingleKnot> Stitches =>
        Enumerable.Range(0, Drawer.Knots!.ChildCount).Select(i => Drawer.Knots.GetChild(i).Owner)
            .Where(o => !o.IsDestroyed).Select(o => o.Get<SingleKnot>()!).ToList();

    /// <summary>Drops files on the window, as the player would from a file manager.</summary>
    public void Drop(params string[] paths) => host.Host.Drops.Feed(paths);

    /// <summary>
    /// Stitches every set of the art on the table with auto-fill, going on after each comparison, and takes the
    /// rewards back to the wall.
    /// </summary>
    public void AutoFillToTheWall()
    {
        while (true)
        {
            WaitForStitching();
            Drawer.StartAuto();
            RunUntil(() => Screens.ConSetButton!.IsShown || Screens.ShareButton!.IsShown, 20000);
            if (Screens.ShareButton!.IsShown) break;
            Tap("ConSetButton");
            WatchAdvert();
        }
        TakeRewardsAndContinue();
        RunUntil(() => !GameManager.Instance!.drawing);
    }

    /// <summary>Ends the session; the texts are English again for what runs next.</summary>
    public void Dispose()
    {
        host.Dispose();
        Texts.Use(Language.English);
    }
}

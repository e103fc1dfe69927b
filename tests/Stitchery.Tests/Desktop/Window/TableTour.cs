using Raylib_cs;
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// Not a check but a look: plays the first art through a scripted session in a real window and saves what the
/// player sees on the wall (with the shop, the settings, the keys and the picture card), at the art's start, half stitched with wrong stitches, at the comparison, at the
/// framing and on the reward screen (keeping the save it wrote) and in the share feed, plus the mushroom (white and cream on the cream
/// cloth) and an art of six sets (the longest progress bar), which opens zoomed and is seen held, at its largest
/// cells, panned and whole again, and an own art 64 cells wide (opened zoomed, held, whole), into the folder named by STITCHERY_TOUR_DIR, at the
/// window size STITCHERY_TOUR_SIZE (such as 540x960; one window a run). Skipped unless those are set and a
/// display can be had; STITCHERY_TOUR_LANGUAGE names the language.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TableTour
{
    public const string FolderVariable = "STITCHERY_TOUR_DIR";
    public const string SizeVariable = "STITCHERY_TOUR_SIZE";

    /// <summary>The language the tour plays in, as --language takes it ("de", "qps"); English when not set.</summary>
    public const string LanguageVariable = "STITCHERY_TOUR_LANGUAGE";

    static string? TourLanguage => Environment.GetEnvironmentVariable(LanguageVariable) is { Length: > 0 } code ? code : null;

    sealed class TourFactAttribute : FactAttribute
    {
        public TourFactAttribute()
        {
            if (Environment.GetEnvironmentVariable(FolderVariable) is not { Length: > 0 } || Environment.GetEnvironmentVariable(SizeVariable) is not { Length: > 0 })
                Skip = $"Set {FolderVariable} and {SizeVariable} to take the tour.";
            else if (!DisplayProbe.IsUsable()) Skip = "No usable display.";
        }
    }

    [TourFact]
    public void Take_the_tour()
    {
        string folder = Environment.GetEnvironmentVariable(FolderVariable)!;
        var size = Environment.GetEnvironmentVariable(SizeVariable)!.Split('x');
        int width = int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture);
        int height = int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture);
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "table tour");
        try
        {
            using var scene = new SceneDrawer();
            using var screens = new InterfaceDrawer();
            void Shot(string moment)
            {
                Raylib.BeginDrawing();
                scene.Draw(Host.Current);
                screens.Draw(Host.Current);
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, Path.Combine(folder, TourLanguage == null ? $"{width}x{height}-{moment}.png" : $"{TourLanguage}-{width}x{height}-{moment}.png"));
                Raylib.UnloadImage(image);
                Raylib.EndDrawing();
            }
            LookAtTheWall(width, height, Shot);
            PlayTheHeart(width, height, Shot);
            LookAtTheMushroom(width, height, Shot);
            LookAtAnArtOfSixSets(width, height, Shot);
            LookAtAnOwnArtOf64Cells(width, height, Shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void PlayTheHeart(int width, int height, Action<string> shot)
    {
        using var game = new TableSession(screenWidth: width, screenHeight: height, language: TourLanguage);
        game.WaitForStitching();
        game.Run(20);
        shot("1-start");
        var set = game.Set;
        game.StitchSet(wrongAt: k => k % 6 == 2 || k > set.Knots.Count / 2, afterStitch: () =>
        {
            if (game.Drawer.SetFilled == set.Knots.Count / 2) shot("2-half-held");
        });
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown);
        game.Run(10);
        shot("3-comparison");
        game.Tap("ConSetButton");
        game.WatchAdvert();
        game.WaitForStitching();
        game.Hold(game.RollOf(game.Set.Colors[0]));
        game.RunUntil(() => game.Drawer.SetFilled >= 12);
        game.Lift();
        game.Run(10);
        shot("4-second-set-lifted");
        game.StitchSet(wrongAt: k => k % 9 == 4);
        game.RunUntil(() => game.Screens.ShareButton!.IsShown || game.Screens.RetryButton!.IsShown);
        game.Run(10);
        shot("5-framing");
        game.RunUntil(() => game.Screens.ShareButton!.IsShown);
        game.Tap("ShareButton");
        game.WatchAdvert();
        game.Run(60);
        shot("5-reward");
        KeepTheSave(game);
        game.Tap("NormalRewardButton");
        game.RunUntil(() => game.Screens.Con2Button!.IsShownInScene, 2000);
        game.Run(10);
        shot("5-share-feed");
        game.Tap("Con2Button");
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !GameManager.Instance!.drawing, 2000);
        // A folder about as long as a player's "~/Documents/Stitchery", where the tests' own would crowd the line.
        string folder = Path.Combine(Path.GetTempPath(), $"tour{Environment.ProcessId}");
        ChartPrinter.Instance!.Folder = Path.Combine(folder, "Documents", "Stitchery");
        game.TapOn(game.Gallery.displays[0].ExportButton!.Transform);
        game.Run(30);
        shot("6-wall-pattern-saved");
        Directory.Delete(folder, recursive: true);
    }

    static void LookAtTheWall(int width, int height, Action<string> shot)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height, language: TourLanguage);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        game.Run(30);
        shot("0-wall");
        game.Tap("ShopButton");
        game.Run(30);
        shot("0-wall-shop");
        game.Tap("CloseShop");
        game.Tap("SettingsButton");
        game.Run(30);
        shot("0-wall-settings");
        game.Tap("CloseSettings");
        game.PressKey(Key.F1);
        game.Run(30);
        shot("0-wall-keys");
        game.PressKey(Key.Escape);
        game.Run(5);
        game.Drop(TestPictures.SavePng(TestPictures.Landscape(320, 200), Path.Combine(TempFolder.Create(), "meadow.png")));
        game.RunUntil(() => GameManager.Instance!.drawing || TableSession.FindObject("ChoiceView").IsShownInScene);
        game.Run(30);
        shot("0-wall-picture-card");
        game.Drop(PatternFiles.Fixture("tulip.oxs"));
        game.RunUntil(() => TableSession.FindObject("PatternNotes").IsShownInScene, 600);
        game.Run(30);
        shot("0-wall-pattern-card");
    }

    /// <summary>Copies the save files the tour wrote into the tour's folder, to compare them across builds.</summary>
    static void KeepTheSave(TableSession game)
    {
        string folder = Path.Combine(Environment.GetEnvironmentVariable(FolderVariable)!, "save");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(game.DataFolder, "game_save")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), true);
    }

    static void LookAtTheMushroom(int width, int height, Action<string> shot)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height, language: TourLanguage);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        GameManager.Instance!.StartDraw(2);
        game.WaitForStitching();
        game.Drawer.StartAuto();
        game.RunUntil(() => !game.Drawer.CanDraw, 4000);
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown);
        game.Tap("ConSetButton");
        game.WatchAdvert();
        game.WaitForStitching();
        var cream = game.Set.TColors.OrderByDescending(PatternInk.RelativeLuminance).First();
        game.Hold(game.RollOf(cream));
        game.Run(90);
        shot("6-mushroom-cream-held");
        game.Lift();
        game.Run(30);
        shot("7-mushroom-second-set");
    }

    static void LookAtAnArtOfSixSets(int width, int height, Action<string> shot)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height, language: TourLanguage);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        var arts = GameManager.Instance!.artSet.artSets;
        GameManager.Instance.StartDraw(arts.FindIndex(a => a.name == "bear"));
        game.WaitForStitching();
        game.Run(30);
        shot("8-six-sets");
        game.Run(240);
        shot("9-six-sets-later");
        LookAtTheZoom(game, shot);
    }

    /// <summary>A landscape of the player's own made 64 cells wide: as it opens (zoomed), held, and whole.</summary>
    static void LookAtAnOwnArtOf64Cells(int width, int height, Action<string> shot)
    {
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: width, screenHeight: height, language: TourLanguage);
        game.RunUntil(() => !GameManager.Instance!.drawing);
        var flow = GameManager.Instance!;
        var art = PictureArt.Make(TestPictures.Landscape(640, 430), "own landscape", new ArtChoices(64, 20));
        flow.artSet.artSets.Add(new OwnArtStore(game.DataFolder).Add(art));
        flow.StartDraw(flow.artSet.artSets.Count - 1);
        game.WaitForStitching();
        game.Run(60);
        shot("14-own-64-opened");
        game.Hold(game.RollOf(game.Set.Colors[game.Drawer.currentKnot]));
        game.RunUntil(() => game.Drawer.SetFilled >= 10, 4000);
        shot("15-own-64-held");
        game.Lift();
        game.PressKey(Key.Digit0);
        game.Run(60);
        shot("16-own-64-whole");
    }

    /// <summary>The bear opened zoomed: held, at the largest cells, panned with the right button, and whole again.</summary>
    static void LookAtTheZoom(TableSession game, Action<string> shot)
    {
        var set = game.Set;
        game.Hold(game.RollOf(set.Colors[game.Drawer.currentKnot]));
        game.RunUntil(() => game.Drawer.SetFilled >= 8, 4000);
        shot("10-zoomed-held");
        game.Lift();
        var needle = game.ScreenPointOf(game.Drawer.Pointer!);
        for (int i = 0; i < 8; i++) game.Wheel(1f, needle);
        game.Run(60);
        shot("11-zoomed-largest");
        game.DragWith(middleButton: false, needle + new Vec2(0f, 80f), needle + new Vec2(-60f, 30f));
        game.Run(20);
        shot("12-zoomed-panned");
        game.PressKey(Key.Digit0);
        game.Run(60);
        shot("13-whole-again");
    }
}

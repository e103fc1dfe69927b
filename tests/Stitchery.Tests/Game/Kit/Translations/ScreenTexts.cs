using Stitchery.Platform;
using SkiaSharp;

namespace Stitchery.Tests;

/// <summary>
/// The texts a player reads on the game's screens: plays the real game headless through the wall, the shop, the
/// settings, the keys, the quit question, the picture card (of a picture and of a pattern), the table with its restart question, the rewarded
/// advert of the auto-fill, the comparison,
/// the framing, the reward screen, the share feed and the wall with a pattern saved, and at each stop lays the screen out at every window shape
/// asked for, collecting the texts shown with their rectangles.
/// </summary>
internal static class ScreenTexts
{
    public sealed record Seen(string Screen, string Window, string Name, string Text, float FontSize, Vec2 Box, ScreenBox OnScreen, ScreenBox InWindow);

    public static List<Seen> Tour(string language, params (int Width, int Height)[] windows)
    {
        var seen = new List<Seen>();
        using var game = new TableSession(prepare: TableSession.ReturningPlayer, screenWidth: windows[0].Width, screenHeight: windows[0].Height, language: language);
        void Look(string screen)
        {
            foreach (var (width, height) in windows)
            {
                Host.Current.SetScreenSize(width, height);
                game.Run(3);
                seen.AddRange(Shown().Select(t => new Seen(screen, $"{width}x{height}", t.Owner.Name, t.Text, t.FontSize,
                    t.Rect.LaidOutSize, TableView.Box(t.Rect), TableView.Window)));
            }
            Host.Current.SetScreenSize(windows[0].Width, windows[0].Height);
            game.Run(3);
        }
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !GameManager.Instance!.drawing);
        Look("wall");
        game.Tap("ShopButton");
        Look("shop");
        game.Tap("FramesTab");
        Look("shop's frames");
        game.Tap("CloseShop");
        game.Tap("SettingsButton");
        Look("settings");
        game.Tap("CloseSettings");
        game.PressKey(Key.F1);
        Look("keys");
        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        Look("quit question");
        game.Tap("StayButton");
        game.Drop(TestPictures.SavePng(TestPictures.Landscape(320, 200), Path.Combine(TempFolder.Create(), "meadow.png")));
        game.RunUntil(() => TableSession.FindObject("ChoiceView").IsShownInScene, 600);
        Look("picture card");
        game.Drop(PatternFiles.Fixture("tulip.oxs"));
        game.RunUntil(() => TableSession.FindObject("PatternNotes").IsShownInScene, 600);
        Look("picture card with a pattern");
        game.Tap(PreviewScreenBuilder.CloseName);
        game.StartFromWall(0);
        Look("table");
        game.Tap("RestartButton");
        Look("restart question");
        game.Tap("KeepStitchingButton");
        // A rewarded advert a second long, watched to its end, then the set fills itself.
        Host.Current.Ads.Settings = AdSettings.Instant with { AdvertSeconds = 1f, CloseAfterSeconds = 0.5f };
        game.Tap("AutoButton");
        game.RunUntil(() => Host.Current.Ads.Showing != null, 300);
        game.Run(10);
        Look("advert");
        game.RunUntil(() => Host.Current.Ads.Showing == null, 1200);
        game.RunUntil(() => game.Screens.ConSetButton!.IsShown, 6000);
        game.Run(30);
        Look("comparison");
        game.Tap("ConSetButton");
        game.WatchAdvert();
        game.WaitForStitching();
        game.Drawer.StartAuto();
        game.RunUntil(() => game.Screens.ShareButton!.IsShown, 6000);
        game.Run(30);
        Look("framing");
        game.Tap("ShareButton");
        game.WatchAdvert();
        game.Run(60);
        Look("reward");
        game.Tap("NormalRewardButton");
        game.RunUntil(() => game.Screens.Con2Button!.IsShownInScene, 2000);
        Look("share feed");
        game.Tap("Con2Button");
        game.RunUntil(() => game.Screens.MenuPanel!.IsShownInScene && !GameManager.Instance!.drawing, 2000);
        // A folder as long as a player's "~/Documents/Stitchery" and more, not the tests' long temporary one.
        string folder = Path.Combine(Path.GetTempPath(), $"st{Environment.ProcessId}{language}");
        ChartPrinter.Instance!.Folder = Path.Combine(folder, "Documents", "Stitchery");
        game.TapOn(game.Gallery.displays[0].ExportButton!.Transform);
        Look("wall's pattern line");
        Directory.Delete(folder, recursive: true);
        return seen;
    }

    static IEnumerable<TextWidget> Shown()
    {
        var stack = new Stack<SceneObject>(Host.Current.Roots);
        if ((Host.Current.Ads.Screen as AdvertScreen)?.Widgets?.Root is SceneObject advert) stack.Push(advert);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (!obj.IsShownInScene) continue;
            if (obj.Get<TextWidget>() is { Text.Length: > 0 } text) yield return text;
            for (int i = 0; i < obj.Transform.ChildCount; i++) stack.Push(obj.Transform.GetChild(i).Owner);
        }
    }

    /// <summary>The interface typeface's widths as the window's font has them: each letter's advance at 96 pixels, in whole pixels.</summary>
    public sealed class Measure : ITextMeasure, IDisposable
    {
        const int Base = 96;
        readonly SKTypeface typeface = SKTypeface.FromFile(Path.Combine(AssetsFolder.Find(), "fonts", "Quicksand-Bold.ttf"));
        readonly SKFont font;
        readonly Dictionary<int, float> advances = new();

        public Measure() => font = new SKFont(typeface, Base);

        float Advance(int codepoint)
        {
            if (codepoint is 0x2713 or >= 0x2190 and <= 0x2193) return 0.9f * Base;
            if (codepoint is 0xA0 or 0x202F) codepoint = ' ';
            if (!advances.TryGetValue(codepoint, out float advance))
                advances[codepoint] = advance = MathF.Floor(font.MeasureText(char.ConvertFromUtf32(codepoint)));
            return advance;
        }

        float ITextMeasure.Measure(ReadOnlySpan<char> line, float size)
        {
            float width = 0f;
            foreach (var rune in line.EnumerateRunes()) width += Advance(rune.Value);
            return width * size / Base;
        }

        public void Dispose()
        {
            font.Dispose();
            typeface.Dispose();
        }
    }
}

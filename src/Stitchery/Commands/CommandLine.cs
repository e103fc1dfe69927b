using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>Reads the command line and runs the game or one of its commands.</summary>
public static class CommandLine
{
    public const int UsageError = 2;

    public const string Usage =
        "usage: stitchery [--data-dir DIR] [--size WxH] [--no-ads] [--picture FILE] [--screenshot FILE --frames N]\n" +
        "       stitchery author PICTURE --out FILE [--width N] [--colours N] [--floss] [--bare-background]\n" +
        "       stitchery save show [--data-dir DIR]";

    public static int Run(string[] args)
    {
        try
        {
            var options = GameOptions.Parse(args);
            return options.Command switch
            {
                "author" => ArtAuthor.Run(options.Operands[0], options.OutPath!, Console.Error, options.Choices),
                "save" => SaveShowCommand.Run(options.DataDir, Console.Out, Console.Error),
                _ => Play(options),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"stitchery: {e.Message}");
            Console.Error.WriteLine(Usage);
            return UsageError;
        }
    }

    static int Play(GameOptions options)
    {
        var window = new WindowOptions(options.Width, options.Height, options.ScreenshotPath, options.Frames);
        return GameWindow.Run(window, () => StartGame(options));
    }

    /// <summary>
    /// Adverts of the desktop: ready a moment after they are asked for, closable after three seconds, rewarded
    /// ones five seconds long; the player closes them.
    /// </summary>
    public static AdSettings DesktopAdverts(bool noAds) => new()
    {
        LoadSeconds = 1.5f,
        CloseAfterSeconds = 3f,
        AdvertSeconds = 5f,
        ScriptedViewer = false,
        NoAdverts = noAds,
    };

    static Host StartGame(GameOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        var host = new Host(options.DataDir, screenWidth: options.Width, screenHeight: options.Height);
        host.Ads.Settings = DesktopAdverts(options.NoAds);
        Log.OpenFile(Path.Combine(options.DataDir, "log.txt"));
        GameSetup.Start(host, GameSetup.FindAssets());
        if (options.PicturePath is string picture) host.Drops.Feed(new[] { picture });
        return host;
    }
}

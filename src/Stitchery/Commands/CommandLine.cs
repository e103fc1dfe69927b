using System.Reflection;
using Stitchery.Game.Arts.Authoring;
using Stitchery.Game.Arts;
using Stitchery.Game.Charts;
using Stitchery.Game.Kit.Translations;
using Stitchery.Game.Scenes;
using Stitchery.Interface;
using Stitchery.Window;

namespace Stitchery.Commands;

/// <summary>Reads the command line and runs the game or one of its commands.</summary>
public static class CommandLine
{
    public const int UsageError = 2;

    /// <summary>The forms of the command line, one a line.</summary>
    public static readonly string[] UsageLines =
    [
        "stitchery [--data-dir DIR] [--size WxH] [--no-ads] [--language CODE] [--picture FILE] [--max-fps N] [--screenshot FILE --frames N]",
        "stitchery author PICTURE|PATTERN.oxs --out FILE [--width N] [--colours N] [--floss] [--bare-background] [--min-stitches N]",
        "stitchery chart ART --out FILE.pdf|FILE.png [--paper a4|letter] [--mono] [--count N] [--strands N] [--language CODE]",
        "stitchery chart PICTURE --out FILE.pdf|FILE.png [--width N] [--colours N] [--floss] [--bare-background] [--min-stitches N] [--paper a4|letter] [--mono] [--count N] [--strands N] [--language CODE]",
        "stitchery export ART --out FILE.oxs",
        "stitchery save show [--data-dir DIR]",
        "stitchery icon --out FILE",
        "stitchery --help | --version",
    ];

    public static string Usage => "usage: " + string.Join("\n       ", UsageLines);

    /// <summary>The exit code when the data folder cannot be made or used.</summary>
    public const int DataFolderError = 1;

    /// <summary>The program's version, from its build.</summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the command line; a line that cannot be read is refused in one line on <paramref name="error"/>.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            // Only the command line itself is reported as a usage error, never a fault of the game that runs.
            error.WriteLine($"stitchery: {e.Message} (stitchery --help lists the options)");
            return UsageError;
        }
        if (options.Help) output.WriteLine(Usage);
        else if (options.Version) output.WriteLine($"{GameOptions.ProductName} {Version}");
        else return Command(options, output, error);
        return 0;
    }

    static int Command(GameOptions options, TextWriter output, TextWriter error)
    {
        // A command speaks English unless asked; the game itself also weighs the settings and the system.
        if (options.Command != null && options.Language != null) Texts.Use(LanguageChoice.Resolve(options.Language, null, null));
        return RunCommand(options, output, error);
    }

    static int RunCommand(GameOptions options, TextWriter output, TextWriter error) => options.Command switch
    {
        "author" => ArtAuthor.Run(options.Operands[0], options.OutPath!, error, options.Choices),
        "chart" => ChartCommand.Run(options.Operands[0], options.OutPath!,
            new ChartOptions(options.Paper ?? ChartPaper.ForThisUser(), options.Mono, options.Thread), options.Choices, AssetsFolder.Find(), error),
        "export" => ExportCommand.Run(options.Operands[0], options.OutPath!, AssetsFolder.Find(), error),
        "save" => SaveShowCommand.Run(options.DataDir, output, error),
        "icon" => IconCommand.Run(options.OutPath!, error),
        _ => Play(options),
    };

    static int Play(GameOptions options)
    {
        if (!PrepareDataFolder(options.DataDir, Console.Error)) return DataFolderError;
        // While the window opens: the interface's letters are drawn and the game's code is compiled ahead.
        UiFont.LoadInBackground(UiFont.PathIn(AssetsFolder.Find()));
        CodeWarmUp.Start(typeof(GameScene).Assembly, typeof(Host).Assembly, typeof(CommandLine).Assembly);
        var window = new WindowOptions(options.Width, options.Height, options.ScreenshotPath, options.Frames, options.SizeGiven, options.MaxFps);
        return GameWindow.Run(window, () => StartGame(options));
    }

    /// <summary>
    /// Makes the data folder, before any window opens. When it cannot be made (a file in its way, a parent
    /// the player may not write to), says so in one line naming the folder and why, and returns false.
    /// </summary>
    public static bool PrepareDataFolder(string folder, TextWriter error)
    {
        try
        {
            if (!File.Exists(folder)) Directory.CreateDirectory(folder);
            if (Directory.Exists(folder)) return true;
            error.WriteLine($"stitchery: cannot use {folder} as the data folder: {WhyNot(folder, null)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"stitchery: cannot use {folder} as the data folder: {WhyNot(folder, e)}");
        }
        return false;
    }

    /// <summary>A file in the folder's place or in the place of one of its parents, else what the system said.</summary>
    static string WhyNot(string folder, Exception? failure)
    {
        for (string? path = folder; path != null; path = Path.GetDirectoryName(path))
            if (File.Exists(path)) return path == folder ? "a file of that name is in the way" : $"{path} is a file, not a folder";
        return failure?.Message.ReplaceLineEndings(" ") ?? "it is not a folder";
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
        var host = new Host(options.DataDir, screenWidth: options.Width, screenHeight: options.Height);
        host.Ads.Settings = DesktopAdverts(options.NoAds);
        Log.OpenFile(Path.Combine(options.DataDir, "log.txt"));
        GameSetup.Start(host, AssetsFolder.Find(), options.Language, SystemLanguage.Code());
        if (options.PicturePath is string picture) host.Drops.Feed(new[] { picture });
        return host;
    }
}

using System.Globalization;
using Stitchery.Game.Arts.Authoring;
using Stitchery.Game.Charts;
using Stitchery.Window;

namespace Stitchery.Commands;

/// <summary>The parsed command line: the command (none plays) and its options.</summary>
public sealed class GameOptions
{
    public const string ProductName = "Stitchery";
    public const string DataFolderVariable = "STITCHERY_DATA_DIR";

    public string? Command { get; private set; }
    /// <summary>
    /// Bare words after the first one, which becomes the command; Check decides how many each
    /// command takes.
    /// </summary>
    public List<string> Operands { get; } = new();
    /// <summary>
    /// The default is worked out when the object is made, so it is computed even if --data-dir then
    /// replaces it.
    /// </summary>
    public string DataDir { get; private set; } = DataFolder.DefaultPath(ProductName, DataFolderVariable);
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>--size was given: the window opens at that size rather than where it was last time.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>--help or -h: print the usage and do nothing else.</summary>
    public bool Help { get; private set; }

    /// <summary>--version: print the version and do nothing else.</summary>
    public bool Version { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Zero means --frames was not given, as ParseCount refuses a typed zero.
    /// </summary>
    public int Frames { get; private set; }
    public string? OutPath { get; private set; }

    /// <summary>A picture to open on the picture card once the wall is shown, as if dropped on the window.</summary>
    public string? PicturePath { get; private set; }

    /// <summary>How the author command makes its art; the default is one cell a pixel.</summary>
    public ArtChoices Choices { get; private set; }

    /// <summary>The chart command's paper: the one named, else the locale's.</summary>
    public ChartPaper? Paper { get; private set; }

    /// <summary>The chart command prints black symbols on white cells.</summary>
    public bool Mono { get; private set; }

    /// <summary>--language CODE: the game (or a command: a chart's words, the refusals) speaks this language, whatever the settings and the system say.</summary>
    public string? Language { get; private set; }
    /// <summary>The chart command's cloth count and strands, for the thread it reckons; null for 14-count and two.</summary>
    public int? Count { get; private set; }
    public int? Strands { get; private set; }

    /// <summary>The chart command's thread reckoning.</summary>
    public ThreadUse Thread => new(Count ?? 14, Strands ?? 2);

    /// <summary>The player runs without adverts: rewards are granted at once and interstitials skipped.</summary>
    public bool NoAds { get; private set; }

    const int MaxFrameRate = 1000;

    /// <summary>The frame rate cap; 0 draws as fast as the machine can, for measuring what a frame costs.</summary>
    public int MaxFps { get; private set; } = WindowOptions.DefaultMaxFps;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--help" or "-h":
                    o.Help = true;
                    return o;
                case "--version":
                    o.Version = true;
                    return o;
                case "--data-dir": o.DataDir = Path.GetFullPath(Value()); break;
                case "--size":
                    (o.Width, o.Height) = ParseSize(Value());
                    o.SizeGiven = true;
                    break;
                case "--screenshot": o.ScreenshotPath = Path.GetFullPath(Value()); break;
                case "--frames": o.Frames = ParseCount(Value()); break;
                case "--out": o.OutPath = Path.GetFullPath(Value()); break;
                case "--no-ads": o.NoAds = true; break;
                case "--language": o.Language = Value(); break;
                case "--max-fps": o.MaxFps = ParseRange(a, Value(), 0, MaxFrameRate); break;
                case "--picture": o.PicturePath = Path.GetFullPath(Value()); break;
                case "--width": o.Choices = o.Choices with { Width = ParseRange(a, Value(), ArtChoices.MinWidth, PictureChart.MaxWidth) }; break;
                case "--colours": o.Choices = o.Choices with { Colours = ParseRange(a, Value(), ArtChoices.FewestColours, ArtChoices.MaxColours) }; break;
                case "--floss": o.Choices = o.Choices with { Floss = true }; break;
                case "--bare-background": o.Choices = o.Choices with { BareBackground = true }; break;
                case "--min-stitches": o.Choices = o.Choices with { MinStitches = ParseRange(a, Value(), 0, ArtChoices.MostMinStitches) }; break;
                case "--paper": o.Paper = ChartPaper.Parse(Value()) ?? throw new ArgumentException("--paper takes a4 or letter"); break;
                case "--mono": o.Mono = true; break;
                case "--count": o.Count = ParseRange(a, Value(), ThreadUse.FewestCount, ThreadUse.MostCount); break;
                case "--strands": o.Strands = ParseRange(a, Value(), 1, ThreadUse.MostStrands); break;
                default:
                    if (a.StartsWith('-')) throw new ArgumentException($"unknown option {a}");
                    if (o.Command == null) o.Command = a;
                    else o.Operands.Add(a);
                    break;
            }
        }
        o.Check();
        return o;
    }

    void Check()
    {
        switch (Command)
        {
            case null: break;
            case "author":
                if (Operands.Count != 1 || OutPath == null) throw new ArgumentException("author needs PICTURE and --out FILE");
                break;
            case "chart":
                if (Operands.Count != 1 || OutPath == null) throw new ArgumentException("chart needs ART or PICTURE and --out FILE.pdf or FILE.png");
                break;
            case "export":
                if (Operands.Count != 1 || OutPath == null) throw new ArgumentException("export needs ART and --out FILE.oxs");
                break;
            case "save":
                if (Operands.Count != 1 || Operands[0] != "show") throw new ArgumentException("the save command is: save show");
                break;
            case "icon":
                if (Operands.Count != 0 || OutPath == null) throw new ArgumentException("icon needs --out FILE");
                break;
            default: throw new ArgumentException($"unknown command {Command}");
        }
        if (Command != null && PicturePath != null) throw new ArgumentException("--picture is for playing, not for a command");
        if (Command is not ("author" or "chart") && !Choices.PixelForPixel)
            throw new ArgumentException("--width, --colours, --floss, --bare-background and --min-stitches go with the author and chart commands");
        if (Command == "author" && Choices.Width > ArtAuthor.MaxCells)
            throw new ArgumentException($"--width takes a whole number from {ArtChoices.MinWidth} to {ArtAuthor.MaxCells} for an art (a chart takes up to {PictureChart.MaxWidth})");
        if ((Paper != null || Mono || Count != null || Strands != null) && Command != "chart")
            throw new ArgumentException("--paper, --mono, --count and --strands go with the chart command");
        if (ScreenshotPath != null && Frames <= 0) throw new ArgumentException("--screenshot needs --frames N");
        if (Frames > 0 && ScreenshotPath == null) throw new ArgumentException("--frames needs --screenshot FILE");
    }

    /// <summary>
    /// "540x960" splits into two parts and gives (540, 960). "540x" leaves an empty part and
    /// "1x2x3" makes three, so both are refused. NumberStyles.None admits digits only: no sign,
    /// space or separator.
    /// </summary>
    static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 120 and <= 8192 && h is >= 120 and <= 8192)
            return (w, h);
        throw new ArgumentException($"--size takes WIDTHxHEIGHT in pixels (120 to 8192), not {text}");
    }

    /// <summary>
    /// Both ends are allowed: for --max-fps, 0 and 1000 pass and 1001 fails. A number too big for
    /// an int fails TryParse and gets the same message.
    /// </summary>
    static int ParseRange(string option, string text, int least, int most) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= least && n <= most
            ? n
            : throw new ArgumentException($"{option} takes a whole number from {least} to {most}, not {text}");

    static int ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"--frames takes a positive whole number, not {text}");
}

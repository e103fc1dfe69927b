using System.Globalization;
using Stitchery.Game;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>The parsed command line: the command (none plays) and its options.</summary>
public sealed class GameOptions
{
    public const string ProductName = "Stitchery";
    public const string DataFolderVariable = "STITCHERY_DATA_DIR";

    public string? Command { get; private set; }
    public List<string> Operands { get; } = new();
    public string DataDir { get; private set; } = DataFolder.DefaultPath(ProductName, DataFolderVariable);
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; }
    public string? OutPath { get; private set; }

    /// <summary>The chart command's paper: the one named, else the locale's.</summary>
    public ChartPaper? Paper { get; private set; }

    /// <summary>The chart command prints black symbols on white cells.</summary>
    public bool Mono { get; private set; }

    /// <summary>The player runs without adverts: rewards are granted at once and interstitials skipped.</summary>
    public bool NoAds { get; private set; }

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--data-dir": o.DataDir = Path.GetFullPath(Value()); break;
                case "--size": (o.Width, o.Height) = ParseSize(Value()); break;
                case "--screenshot": o.ScreenshotPath = Path.GetFullPath(Value()); break;
                case "--frames": o.Frames = ParseCount(Value()); break;
                case "--out": o.OutPath = Path.GetFullPath(Value()); break;
                case "--no-ads": o.NoAds = true; break;
                case "--paper": o.Paper = ChartPaper.Parse(Value()) ?? throw new ArgumentException("--paper takes a4 or letter"); break;
                case "--mono": o.Mono = true; break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unknown option {a}");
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
                if (Operands.Count != 1 || OutPath == null) throw new ArgumentException("chart needs ART and --out FILE.pdf or FILE.png");
                break;
            case "save":
                if (Operands.Count != 1 || Operands[0] != "show") throw new ArgumentException("the save command is: save show");
                break;
            default: throw new ArgumentException($"unknown command {Command}");
        }
        if ((Paper != null || Mono) && Command != "chart") throw new ArgumentException("--paper and --mono go with the chart command");
        if (ScreenshotPath != null && Frames <= 0) throw new ArgumentException("--screenshot needs --frames N");
        if (Frames > 0 && ScreenshotPath == null) throw new ArgumentException("--frames needs --screenshot FILE");
    }

    static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 120 and <= 8192 && h is >= 120 and <= 8192)
            return (w, h);
        throw new ArgumentException($"--size takes WIDTHxHEIGHT in pixels (120 to 8192), not {text}");
    }

    static int ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"--frames takes a positive whole number, not {text}");
}

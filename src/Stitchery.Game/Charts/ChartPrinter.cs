using Stitchery.Game.Arts;
using Stitchery.Game.Wall;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Charts;

/// <summary>
/// Prints the chart of a finished art from the wall: the chart is written as a PDF (over several pages when its
/// squares would be too small on one), ready to print at its true size, into the player's charts folder; the log
/// names the file, and a line on screen says where it went,
/// with a button that opens the chart in the desktop's own viewer and one that shows its folder. (A PDF takes a few
/// hundredths of a second; the 300 dpi picture would hold the wall up for a quarter of one.)
/// </summary>
public sealed class ChartPrinter : Behaviour
{
    public const float NoticeSeconds = 8f;

    /// <summary>Where charts go; the scene sets the player's documents folder.</summary>
    public string Folder = "";

    /// <summary>The assets folder holding the floss catalogue and the font.</summary>
    public string AssetsFolder = "";

    public ChartPaper Paper = ChartPaper.A4;

    /// <summary>The line on screen and its text, and its buttons that open the chart and its folder.</summary>
    public SceneObject? Notice;
    public TextWidget? NoticeText;
    public SceneObject? OpenButton;
    public SceneObject? FolderButton;

    /// <summary>The line's height with its buttons, and with its text alone.</summary>
    public const float NoticeHeight = 176f, LineHeight = 92f;

    ChartExport? export;
    int shownNotice;

    public static ChartPrinter? Instance { get; private set; }

    /// <summary>The arts whose charts it prints; set when the wall is built.</summary>
    public ArtData? arts;

    /// <summary>The print button that each display wears, and the export button beside it; set when the wall is built.</summary>
    public Template? ButtonTemplate;
    public Template? ExportTemplate;

    /// <summary>The file the last chart (or pattern) was written to, or null.</summary>
    public string? LastChart { get; private set; }

    protected override void OnCreate() => Instance = this;

    /// <summary>Writes the chart of the catalogue's art at <paramref name="artIndex"/>, when it has an art file.</summary>
    public void Print(int artIndex) =>
        Save(artIndex, "chart", ("Chart.Saved", "Chart.NotSaved"), FileNameOf, (art, path, export) => export.Write(art, path, new ChartOptions(Paper)));

    /// <summary>Saves the art at <paramref name="artIndex"/> as a pattern file beside its chart, and says where it went as the chart's line does.</summary>
    public void Export(int artIndex) =>
        Save(artIndex, "pattern", ("Pattern.Saved", "Pattern.NotSaved"), PatternExport.FileNameOf, (art, path, export) => PatternExport.Write(art, export.Catalogue, path));

    /// <summary>
    /// Writes a file of the art at <paramref name="artIndex"/> into the charts folder and says on the line where it
    /// went (with Open and Show folder) or that it could not be saved; <paramref name="what"/> names it in the log,
    /// <paramref name="lines"/> are the keys of its saved and not-saved texts.
    /// </summary>
    void Save(int artIndex, string what, (string Saved, string NotSaved) lines, Func<ArtFile, string> fileName, Action<ArtFile, string, ChartExport> write)
    {
        var arts = this.arts?.artSets;
        if (arts == null || artIndex < 0 || artIndex >= arts.Count || arts[artIndex].file is not ArtFile art) return;
        string path = Path.Combine(Folder, fileName(art));
        try
        {
            Directory.CreateDirectory(Folder);
            export ??= new ChartExport(AssetsFolder);
            write(art, path, export);
            LastChart = path;
            Application.MayOpen(path);
            Application.MayOpen(Folder);
            Log.Info($"The {what} of {art.Name} was written to {path}");
            Show(Texts.Format(lines.Saved, Shown(path)), offerOpening: true);
        }
        catch (Exception e) when (e is ChartException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The {what} of {art.Name} could not be written to {path}: {e.Message}");
            Show(Texts.Get(lines.NotSaved), offerOpening: false);
        }
    }

    /// <summary>The line's "Open": the chart just saved, in the desktop's viewer for it.</summary>
    public void OpenChart()
    {
        if (LastChart != null) Application.Open(LastChart);
    }

    /// <summary>The line's "Show folder": the folder the chart went to, in the desktop's file manager.</summary>
    public void ShowFolder()
    {
        if (LastChart != null && Path.GetDirectoryName(LastChart) is { Length: > 0 } folder) Application.Open(folder);
    }

    /// <summary>Puts a print button on a display's frame, hidden until its art is finished.</summary>
    public void AddButton(Display display)
    {
        if (ButtonTemplate == null) return;
        var button = SceneObject.Create(ButtonTemplate, display.Transform);
        var print = button.Get<PrintChartButton>()!;
        print.display = display;
        print.printer = this;
        display.PrintButton = button;
        if (ExportTemplate == null) return;
        var exportButton = SceneObject.Create(ExportTemplate, display.Transform);
        var exporter = exportButton.Get<ExportPatternButton>()!;
        exporter.display = display;
        exporter.printer = this;
        display.ExportButton = exportButton;
    }

    const string ChartEnding = " chart.pdf";

    /// <summary>"heart" gives "Heart chart.pdf".</summary>
    public static string FileNameOf(ArtFile art)
    {
        string name = string.Concat(art.Name.Select(c => Path.GetInvalidFileNameChars().Contains(c) || c is '/' or '\\' or ':' ? '-' : c)).Trim();
        if (name.Length == 0) name = "Untitled";
        return char.ToUpperInvariant(name[0]) + name[1..] + ChartEnding;
    }

    /// <summary>Whether a file name is one <see cref="FileNameOf"/> gives, "Heart chart.pdf".</summary>
    public static bool IsChartFileName(string name) => name.Length > ChartEnding.Length && name.EndsWith(ChartEnding, StringComparison.Ordinal);

    void Show(string text, bool offerOpening)
    {
        if (NoticeText != null) NoticeText.Text = text;
        OpenButton?.SetShown(offerOpening);
        FolderButton?.SetShown(offerOpening);
        if (Notice != null) UiRect.Of(Notice).Size = new Vec2(UiRect.Of(Notice).Size.X, offerOpening ? NoticeHeight : LineHeight);
        Notice?.Show();
        int shown = ++shownNotice;
        CallLater(() => { if (shown == shownNotice) Notice?.Hide(); }, NoticeSeconds);
    }

    /// <summary>The path with the home folder written as ~, as a player reads it.</summary>
    static string Shown(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    protected override void OnDestroy()
    {
        export?.Dispose();
        if (Instance == this) Instance = null;
    }
}

/*
 * Checks which files the game removes from the charts folder when it starts. Each case puts one
 * file in a fresh folder, points the folder's environment variable at it, starts a session and
 * looks whether the file is still there. The names that must stay differ from a removable one in a
 * single respect, such as the extension, the case of the id or lying in a subfolder.
 */
namespace Stitchery.Tests;

/// <summary>The charts folder at start: what a chart's write cut short left is removed, and nothing of the player's.</summary>
[Collection(HostCollection.Name)]
public sealed class ChartLeftoversTests
{
    /// <summary>
    /// A letter that has an upper-case form, so that one case can differ from a removable name by
    /// nothing but case.
    /// </summary>
    static readonly string Id = new('c', 32);

    /// <summary>Names in the charts folder (or below it), and whether the start removes them.</summary>
    public static TheoryData<string, bool> Names => new()
    {
        { $".Heart chart.pdf.{Id}.tmp", true },
        { $".Untitled chart.pdf.{Id}.tmp", true },
        { "Heart chart.pdf", false },
        { $".Heart pattern.oxs.{Id}.tmp", true },
        { "Heart pattern.oxs", false },
        { $".pattern.oxs.{Id}.tmp", false },
        { $".holiday.pdf.{Id}.tmp", false },
        { $".chart.pdf.{Id}.tmp", false },
        { $". chart.pdf.{Id}.tmp", false },
        { $".Heart chart.png.{Id}.tmp", false },
        { $".Heart chart.pdf.{Id.ToUpperInvariant()}.tmp", false },
        { $".report.docx.{Id}.tmp", false },
        { $"older/.Heart chart.pdf.{Id}.tmp", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Temporary_files_of_cut_short_charts_are_removed_at_start_and_nothing_else(string name, bool removed)
    {
        string charts = TempFolder.Create();
        string path = Path.Combine(charts, name);
        // Needed for the name under older/, whose folder does not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "a chart cut short");
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block. A null there unsets it again.
        string? before = Environment.GetEnvironmentVariable(ChartFolder.Variable);
        Environment.SetEnvironmentVariable(ChartFolder.Variable, charts);
        try
        {
            // The clean-up happens while the session is being built, so the variable must be set
            // before this line.
            using var game = new TableSession(prepare: TableSession.ReturningPlayer);
            Assert.Equal(charts, ChartPrinter.Instance!.Folder);
            Assert.Equal(!removed, File.Exists(path));
        }
        finally
        {
            Environment.SetEnvironmentVariable(ChartFolder.Variable, before);
        }
    }
}

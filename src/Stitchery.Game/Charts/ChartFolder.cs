namespace Stitchery.Game.Charts;

/// <summary>Where the game puts the charts a player prints: a Stitchery folder in their documents, else their pictures.</summary>
public static class ChartFolder
{
    public const string Variable = "STITCHERY_CHARTS_DIR";
    const string Name = "Stitchery";

    /// <summary>
    /// The folder named by STITCHERY_CHARTS_DIR, else Stitchery in the user's documents folder (a chart is a
    /// document to print), else in their pictures, else "charts" in the game's data folder.
    /// </summary>
    public static string For(string dataFolder)
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } chosen) return Path.GetFullPath(chosen);
        foreach (var special in new[] { Environment.SpecialFolder.MyDocuments, Environment.SpecialFolder.MyPictures })
        {
            string folder = Environment.GetFolderPath(special, Environment.SpecialFolderOption.DoNotVerify);
            if (folder.Length > 0) return Path.Combine(folder, Name);
        }
        return Path.Combine(dataFolder, "charts");
    }

    /// <summary>
    /// Removes the temporary files that printing left in the folder when it was cut short (the game killed while
    /// a chart was written): only those of the charts and patterns the game names ("Heart chart.pdf", "Heart
    /// pattern.oxs"), nothing else.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        int removed = AtomicFile.RemoveLeftoversIn(folder, name => ChartPrinter.IsChartFileName(name) || PatternExport.IsPatternFileName(name));
        if (removed > 0) Log.Info($"Removed {removed} temporary files left in {folder} by charts whose printing was cut short.");
    }
}

namespace Stitchery.Game.Charts;

/// <summary>
/// The export command: an art (a file, or the catalogue's art at an index) written as a pattern file (.oxs). Bad
/// input gives one line on the error writer and exit code 2, and writes nothing.
/// </summary>
public static class ExportCommand
{
    const int BadInput = 2;

    public static int Run(string art, string outPath, string assetsFolder, TextWriter error)
    {
        try
        {
            var (file, source) = ChartCommand.Resolve(art, assetsFolder);
            if (ChartCommand.SameFile(source, outPath)) throw new ChartException($"the output {outPath} is the art itself");
            if (!Arts.Patterns.OxsReader.IsPatternPath(outPath)) throw new ChartException($"the output {outPath} must end in .oxs");
            using var export = new ChartExport(assetsFolder);
            PatternExport.Write(file, export.Catalogue, outPath);
            return 0;
        }
        catch (ChartException e)
        {
            error.WriteLine($"stitchery export: {art}: {e.Message}");
            return BadInput;
        }
    }
}

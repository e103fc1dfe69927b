namespace Stitchery.Tests;

/// <summary>
/// A fact that reads a PDF's text back with poppler's pdftotext; skipped (with the reason) on a machine without it,
/// so that the tests still run on a fresh machine.
/// </summary>
public sealed class PdfToTextFactAttribute : FactAttribute
{
    public PdfToTextFactAttribute()
    {
        if (!OnPath("pdftotext")) Skip = "pdftotext is not installed (Debian's poppler-utils); the chart's text is not read back.";
    }

    internal static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}

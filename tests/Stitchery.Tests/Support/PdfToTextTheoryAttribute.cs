namespace Stitchery.Tests;

/// <summary>
/// A theory whose cases read a PDF's text back with poppler's pdftotext; skipped (with the reason) on a machine without it,
/// so that the tests still run on a fresh machine.
/// </summary>
public sealed class PdfToTextTheoryAttribute : TheoryAttribute
{
    public PdfToTextTheoryAttribute()
    {
        if (!PdfToTextFactAttribute.OnPath("pdftotext")) Skip = "pdftotext is not installed (Debian's poppler-utils); the chart's text is not read back.";
    }
}

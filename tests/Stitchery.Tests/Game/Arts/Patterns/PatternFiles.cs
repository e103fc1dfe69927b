using System.Text;

namespace Stitchery.Tests;

/// <summary>The pattern files the tests read: the hand-written fixtures, and small ones made from lines of XML.</summary>
internal static class PatternFiles
{
    public static readonly FlossCatalogue Table = FlossCatalogue.LoadFromAssets(AssetsFolder.Find());

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Game", "Arts", "Patterns", "Files", name);

    /// <summary>A chart of the size with the palette's items and the sections given, each a line of XML.</summary>
    public static string Chart(int width, int height, string palette, params string[] sections) =>
        $"""<?xml version="1.0" encoding="UTF-8"?><chart><properties oxsversion="1.0" chartwidth="{width}" chartheight="{height}"/><palette><palette_item index="0" number="cloth" name="cloth" color="FFFFFF"/>{palette}</palette>{string.Concat(sections)}</chart>""";

    public const string RedAndGreen = """<palette_item index="1" number="DMC 321" name="Red" color="C72B3B"/><palette_item index="2" number="DMC 699" name="Green" color="056517"/>""";

    public static string Stitches(params (int x, int y, int palindex)[] stitches) =>
        "<fullstitches>" + string.Concat(stitches.Select(s => $"""<stitch x="{s.x}" y="{s.y}" palindex="{s.palindex}"/>""")) + "</fullstitches>";

    public static Pattern Read(string text, OxsLimits? limits = null) =>
        OxsReader.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), Table, limits ?? OxsLimits.Default);

    public static string Save(string text, string name = "pattern.oxs")
    {
        string path = Path.Combine(TempFolder.Create(), name);
        File.WriteAllText(path, text);
        return path;
    }
}

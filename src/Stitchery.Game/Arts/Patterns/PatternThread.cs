namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// One item of a pattern's palette: the brand and number a stitcher buys the thread by ("DMC", "310"), its
/// name, its screen colour, the strands stitched together, and whether the file gave no colour for it (then it
/// shows in the stand-in colour the format names: white for the cloth, magenta for a thread).
/// </summary>
public sealed record PatternThread(string Brand, string Number, string Name, byte Red, byte Green, byte Blue, int Strands = 2, bool ColourMissing = false)
{
    /// <summary>"DMC 310", or the number alone when the file names no brand.</summary>
    public string Label => Brand.Length > 0 ? $"{Brand} {Number}" : Number;

    public RgbaColor Colour => RgbaColor.FromBytes(Red, Green, Blue, 255);

    /// <summary>The file's number split as the format says: the last space-separated word is the number, what precedes it the brand.</summary>
    public static (string brand, string number) SplitNumber(string text)
    {
        string trimmed = text.Trim();
        int space = trimmed.LastIndexOf(' ');
        return space < 0 ? ("", trimmed) : (trimmed[..space].Trim(), trimmed[(space + 1)..]);
    }
}

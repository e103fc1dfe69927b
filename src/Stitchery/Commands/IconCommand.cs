using Stitchery.Window;

namespace Stitchery.Commands;

/// <summary>Writes the game's icon as a PNG, for a desktop entry or a shortcut.</summary>
public static class IconCommand
{
    public static int Run(string outPath, TextWriter error)
    {
        try
        {
            if (GameIcon.Write(outPath)) return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"stitchery icon: {outPath} cannot be written: {e.Message}");
            return 1;
        }
        error.WriteLine($"stitchery icon: {outPath} cannot be written");
        return 1;
    }
}

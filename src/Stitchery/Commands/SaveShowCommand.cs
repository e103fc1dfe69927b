/*
 * Puts the save's text on the output writer and any refusal on the error writer, returning 0 or 1
 * to match.
 */
using Stitchery.Game.Core;

namespace Stitchery.Commands;

/// <summary>Prints the save file's JSON text, reading it without changing anything.</summary>
public static class SaveShowCommand
{
    public static int Run(string dataDir, TextWriter output, TextWriter error)
    {
        var file = new SaveFile(dataDir);
        if (!File.Exists(file.FilePath))
        {
            error.WriteLine($"stitchery save show: there is no save file at {file.FilePath}");
            return 1;
        }
        // The file can still vanish or be locked after the check above, so the read reports its
        // own failures; other exception types reach the caller.
        try
        {
            output.WriteLine(file.ReadTextOnly());
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"stitchery save show: {file.FilePath} cannot be read: {e.Message}");
            return 1;
        }
    }
}

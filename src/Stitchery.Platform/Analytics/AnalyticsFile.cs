using System.Buffers;
using System.Text.Json;

namespace Stitchery.Platform;

/// <summary>
/// Appends events to a JSON-lines file: each line is built whole in memory and written in one append, so the
/// file holds whole lines only. A write that fails is logged once and never stops the game.
/// </summary>
internal sealed class AnalyticsFile
{
    readonly string path;
    readonly ArrayBufferWriter<byte> buffer = new();
    bool checkedEnd;
    bool failureLogged;

    public AnalyticsFile(string path) => this.path = path;

    public void Append(AnalyticsEvent e)
    {
        try
        {
            buffer.ResetWrittenCount();
            if (!checkedEnd) StartOnFreshLine();
            WriteLine(e);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(buffer.WrittenSpan);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (failureLogged) return;
            failureLogged = true;
            Log.Error($"Analytics events could not be written to {Path.GetFileName(path)}: {ex.Message}");
        }
    }

    /// <summary>A line cut short by an earlier crash is closed first, so the next event starts a line of its own.</summary>
    void StartOnFreshLine()
    {
        checkedEnd = true;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0) return;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(-1, SeekOrigin.End);
        if (stream.ReadByte() != '\n') buffer.Write("\n"u8);
    }

    void WriteLine(AnalyticsEvent e)
    {
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("type", e.Type);
            e.WriteFields(writer);
            writer.WriteString("time", DateTime.UtcNow);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
    }
}

using System.Text.Json;

namespace Stitchery.Platform;

/// <summary>A progression event: a status, one to three names in order, and a score.</summary>
public sealed record ProgressionEvent(ProgressionStatus Status, IReadOnlyList<string> Names, int Score) : AnalyticsEvent
{
    public override string Type => "progression";

    internal override void WriteFields(Utf8JsonWriter writer)
    {
        writer.WriteString("status", AnalyticsNames.Of(Status));
        writer.WriteStartArray("names");
        foreach (var name in Names) writer.WriteStringValue(name);
        writer.WriteEndArray();
        writer.WriteNumber("score", Score);
    }
}

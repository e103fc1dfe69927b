using System.Text.Json;

namespace Stitchery.Platform;

/// <summary>One event sent to analytics, as kept in memory and written as one line of JSON.</summary>
public abstract record AnalyticsEvent
{
    /// <summary>The event's type as written in its line.</summary>
    public abstract string Type { get; }

    internal abstract void WriteFields(Utf8JsonWriter writer);
}

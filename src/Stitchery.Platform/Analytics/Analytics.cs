namespace Stitchery.Platform;

/// <summary>
/// The analytics service of one run: progression and advert events, each kept in memory and appended as one
/// JSON line to analytics.jsonl in the data folder.
/// </summary>
public sealed class Analytics
{
    public const string FileName = "analytics.jsonl";

    readonly List<AnalyticsEvent> events = new();
    readonly AnalyticsFile file;

    public Analytics(string dataFolder) => file = new AnalyticsFile(System.IO.Path.Combine(dataFolder, FileName));

    public bool IsInitialised { get; private set; }

    /// <summary>Every event sent in this run, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void Initialise() => IsInitialised = true;

    /// <summary>A progression event with one, two or three names, in that order.</summary>
    public void Progression(ProgressionStatus status, string first, string? second = null, string? third = null, int score = 0)
    {
        var names = second == null ? new[] { first } : third == null ? new[] { first, second } : new[] { first, second, third };
        Send(new ProgressionEvent(status, names, score));
    }

    public void Advert(AdvertAction action, AdvertKind kind, string sdkName, string placement) =>
        Send(new AdvertEvent(action, kind, sdkName, placement));

    void Send(AnalyticsEvent e)
    {
        events.Add(e);
        file.Append(e);
    }
}

using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The current host's analytics events, each as one short line, from a mark on.</summary>
public sealed class AnalyticsLog
{
    int mark;

    /// <summary>Reads from now on, or from the run's first event.</summary>
    public AnalyticsLog(bool fromNow = true)
    {
        if (fromNow) Mark();
    }

    static IReadOnlyList<AnalyticsEvent> Events => Host.Current.Analytics.Events;

    /// <summary>Later reads see only the events sent after now.</summary>
    public void Mark() => mark = Events.Count;

    public List<string> Lines => Events.Skip(mark).Select(Describe).ToList();

    /// <summary>"Start level001/Set1 0", "Show Interstitial - Home".</summary>
    public static string Describe(AnalyticsEvent e) => e switch
    {
        ProgressionEvent p => $"{p.Status} {string.Join('/', p.Names)} {p.Score}",
        AdvertEvent a => $"{a.Action} {a.Kind} {a.SdkName} {a.Placement}",
        _ => e.Type,
    };
}

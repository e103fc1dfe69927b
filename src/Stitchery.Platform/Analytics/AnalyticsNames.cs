/*
 * Turns enum values into the fixed words that the events' WriteFields methods put in their JSON
 * lines.
 */
namespace Stitchery.Platform;

/// <summary>The words the analytics file uses for statuses, actions and kinds.</summary>
internal static class AnalyticsNames
{
    public static string Of(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => "undefined",
    };

    /// <summary>
    /// Any value but Show, even one outside the enum, is written as failed_show.
    /// </summary>
    public static string Of(AdvertAction action) => action == AdvertAction.Show ? "show" : "failed_show";

    public static string Of(AdvertKind kind) => kind == AdvertKind.Interstitial ? "interstitial" : "rewarded_video";
}

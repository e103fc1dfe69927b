namespace Stitchery.Platform;

/// <summary>
/// A show request: the placement and named event parameters the advert is shown with, the player's level,
/// whether the wrapper sends its own analytics, and the five notifications of the advert it is used for.
/// Notifications arrive on the main thread between frames, never inside the call that showed the advert.
/// </summary>
public sealed class AdRequest
{
    readonly Dictionary<string, string> eventParameters = new(StringComparer.Ordinal);

    public string? Placement { get; set; }
    public int Level { get; set; }
    public bool SendsWrapperAnalytics { get; set; }
    public IReadOnlyDictionary<string, string> EventParameters => eventParameters;

    /// <summary>The advert shows; with the ad unit's id.</summary>
    public event Action<string>? Displayed;

    /// <summary>The viewer clicked the advert.</summary>
    public event Action<string>? Clicked;

    /// <summary>The advert closed.</summary>
    public event Action<string>? Hidden;

    /// <summary>The advert could not be shown; with the ad unit's id and the error code.</summary>
    public event Action<string, int>? FailedToDisplay;

    /// <summary>A rewarded advert was watched to its end.</summary>
    public event Action<string, AdReward>? RewardReceived;

    /// <summary>Sets one named event parameter, replacing an earlier value of that name.</summary>
    public void SetEventParameter(string name, string value) => eventParameters[name] = value;

    internal void Deliver(in AdNotice notice)
    {
        switch (notice.Kind)
        {
            case AdNoticeKind.Displayed: Displayed?.Invoke(notice.UnitId); break;
            case AdNoticeKind.Clicked: Clicked?.Invoke(notice.UnitId); break;
            case AdNoticeKind.Hidden: Hidden?.Invoke(notice.UnitId); break;
            case AdNoticeKind.FailedToDisplay: FailedToDisplay?.Invoke(notice.UnitId, notice.ErrorCode); break;
            case AdNoticeKind.RewardReceived: RewardReceived?.Invoke(notice.UnitId, AdNetwork.HouseReward); break;
        }
    }
}

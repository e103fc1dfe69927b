namespace Stitchery.Platform;

/// <summary>The advert on screen right now, as the window draws it: what it is, how long it has shown, how it may end.</summary>
public sealed class ShowingAdvert
{
    /// <summary>Sums of frame times carry float rounding; a moment counts as reached within this margin.</summary>
    internal const float Margin = 1e-4f;

    internal ShowingAdvert(AdFormat format, string unitId, AdRequest? request, float length, float closeAfter)
    {
        Format = format;
        UnitId = unitId;
        Request = request;
        Placement = request?.Placement;
        Length = length;
        CloseAfterSeconds = closeAfter;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public string? Placement { get; }

    /// <summary>Seconds a rewarded advert runs to its reward; an interstitial's countdown to its close button.</summary>
    public float Length { get; }

    public float CloseAfterSeconds { get; }

    /// <summary>The level number the advert was shown with.</summary>
    public int Level { get; internal init; }

    public float SecondsShown { get; internal set; }

    /// <summary>A rewarded advert ran to its end and its reward was sent.</summary>
    public bool Watched { get; internal set; }

    public bool IsRewarded => Format == AdFormat.Rewarded;

    public bool CanClose => Watched || SecondsShown + Margin >= CloseAfterSeconds;

    /// <summary>How far the advert has run, 0 to 1.</summary>
    public float Progress => Length <= 0f ? 1f : Math.Clamp(SecondsShown / Length, 0f, 1f);

    /// <summary>Whole seconds left until the reward (rewarded) or the close button (interstitial), rounded up.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Length - SecondsShown - Margin));

    internal AdRequest? Request { get; }
}

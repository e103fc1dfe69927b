namespace Stitchery.Platform;

/// <summary>
/// How the local advert network behaves: whether it has adverts, how long they take, and how they end.
/// Tests script every path with these; the desktop program sets its own.
/// </summary>
public sealed record AdSettings
{
    /// <summary>Adverts that end at once: loaded at once, closable at once, watched to the end on the first frame.</summary>
    public static AdSettings Instant { get; } = new();

    /// <summary>False: the network has nothing to fill, so no advert is ever ready.</summary>
    public bool Ready { get; init; } = true;

    /// <summary>Seconds an advert takes to load after it is asked for.</summary>
    public float LoadSeconds { get; init; }

    /// <summary>When set, every show fails to display with this error code.</summary>
    public int? DisplayErrorCode { get; init; }

    /// <summary>The scripted viewer closes a rewarded advert as soon as it may, before its end.</summary>
    public bool CloseEarly { get; init; }

    /// <summary>Seconds a rewarded advert must be watched for its reward.</summary>
    public float AdvertSeconds { get; init; }

    /// <summary>Seconds after which an advert can be closed.</summary>
    public float CloseAfterSeconds { get; init; }

    /// <summary>
    /// True: a scripted viewer closes each advert as soon as it may (after a rewarded one's end, unless it
    /// closes early). False: a player closes it through <see cref="AdNetwork.Close"/>.
    /// </summary>
    public bool ScriptedViewer { get; init; } = true;

    /// <summary>The player chose a run without adverts: nothing is ever ready or shown.</summary>
    public bool NoAdverts { get; init; }
}

namespace Stitchery.Platform;

/// <summary>One queued notification of the advert network, waiting for the point between frames.</summary>
internal readonly record struct AdNotice(AdNoticeKind Kind, AdRequest? Request, string UnitId, int ErrorCode = 0);

/*
 * Tells whether an advert event reports a showing or a failure, written as AnalyticsNames words.
 */
namespace Stitchery.Platform;

public enum AdvertAction
{
    Show,
    FailedShow,
}

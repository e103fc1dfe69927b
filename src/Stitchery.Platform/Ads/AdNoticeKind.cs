/*
 * Decides whether a queued notice runs the initialisation callbacks or raises its request's
 * matching event.
 */
namespace Stitchery.Platform;

internal enum AdNoticeKind
{
    Initialised,
    Displayed,
    Clicked,
    Hidden,
    FailedToDisplay,
    RewardReceived,
}

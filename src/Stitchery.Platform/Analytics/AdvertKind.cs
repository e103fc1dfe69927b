/*
 * Advert format carried by an advert event, written as a word through AnalyticsNames.
 */
namespace Stitchery.Platform;

public enum AdvertKind
{
    RewardedVideo,
    Interstitial,
}

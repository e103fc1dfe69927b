using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// The advert network sends the reward of the rewarded advert shown last, as a network that checks rewards on
/// its own server may, well after the advert has closed. It reaches the game between the next two frames.
/// </summary>
internal static class LateReward
{
    public static void Arrive() =>
        Host.Current.Ads.Queue(new AdNotice(AdNoticeKind.RewardReceived, AdsManager.Instance!._ShowRewardedAdRequest, Host.Current.Ads.Rewarded.Id));
}

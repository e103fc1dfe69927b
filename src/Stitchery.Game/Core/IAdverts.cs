namespace Stitchery.Game.Core;

/// <summary>What the game core hands advert requests to: the game scene's ads manager.</summary>
public interface IAdverts
{
    /// <summary>Shows an interstitial of this code, if one is ready.</summary>
    void ShowInterstitial(int type);

    /// <summary>Shows a rewarded advert of this reward code, if one is ready; its reward comes when it is watched.</summary>
    void ShowRewardedVideo(int type, int value);
}

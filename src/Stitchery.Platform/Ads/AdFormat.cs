namespace Stitchery.Platform;

/// <summary>The kinds of advert the network serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}

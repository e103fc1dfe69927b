using System.Globalization;
using Stitchery.Game.Core;
using Stitchery.Game.Flow;

namespace Stitchery.Game.Adverts;

/// <summary>
/// The game's one door to adverts: starts the advert network, shows interstitials and rewarded adverts when one
/// is ready, counts both in the settings, reports every attempt to analytics, and hands a received reward on.
/// A reward that arrives while its advert still covers the game is handed on when the advert closes, so that its
/// payoff (coins, a fill, an unlock) plays out in view.
/// </summary>
public sealed class AdsManager : Behaviour, IAdverts
{
    public const string UserId = "USER_ID";
    public const string AdUnitSuffix = " :: Ad Unit ID = ";

    public AdRequest? _ShowRewardedAdRequest;
    public int RewardType;
    public int RewardValue;
    public int ICount;
    public int RCount;

    public static AdsManager? Instance { get; private set; }

    int heldRewards;

    static AdNetwork Network => Host.Current.Ads;
    static KeyValueStore Store => Host.Current.Store;
    static EventManager? Reporter => EventManager.Instance;

    protected override void OnCreate()
    {
        Instance = this;
        ICount = Store.GetInt("ICount", 0);
        RCount = Store.GetInt("RCount", 0);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        _ShowRewardedAdRequest = NewRewardedRequest();
        _ShowRewardedAdRequest.SendsWrapperAnalytics = true;
        _ShowRewardedAdRequest.Level = GameCore.Instance?.curlevel ?? 1;
        Network.WhenInitialised(LoadFirstAdverts);
        Network.SetSdkKey(AdsSdkKey.Read(Store));
        Network.SetUserId(UserId);
        Network.Initialise();
    }

    AdRequest NewRewardedRequest()
    {
        var request = new AdRequest();
        request.Displayed += id => Log.FileOnly("Displayed Rewarded Ad" + AdUnitSuffix + id);
        request.Clicked += id => Log.FileOnly("Clicked Rewarded Ad" + AdUnitSuffix + id);
        request.Hidden += id =>
        {
            Log.FileOnly("Closed Rewarded Ad" + AdUnitSuffix + id);
            GrantHeldRewards();
        };
        request.FailedToDisplay += (id, error) =>
            Log.Error("Failed To Display Rewarded Ad :: Error = " + error.ToString(CultureInfo.InvariantCulture) + AdUnitSuffix + id);
        request.RewardReceived += (_, _) => RewardReceived();
        return request;
    }

    void RewardReceived()
    {
        if (Network.Showing is { IsRewarded: true }) heldRewards++;
        else Reward();
    }

    void GrantHeldRewards()
    {
        while (heldRewards > 0)
        {
            heldRewards--;
            Reward();
        }
    }

    static void LoadFirstAdverts()
    {
        Network.Interstitial.Load();
        Network.Rewarded.Load();
    }

    /// <summary>Shows an interstitial of this code if one is ready; the code only travels to analytics.</summary>
    public void ShowInterstitial(int Type)
    {
        if (!Network.Interstitial.IsReady)
        {
            Reporter?.InitAdFail(Type, ICount);
            return;
        }
        ICount++;
        Store.SetInt("ICount", ICount);
        Reporter?.InitAd(Type, ICount);
        Network.Interstitial.Show(null, -1);
        Network.Interstitial.Load();
    }

    /// <summary>Shows a rewarded advert if one is ready and remembers what its reward will grant.</summary>
    public void ShowRewardedVideo(int type, int value)
    {
        if (!Network.Rewarded.IsReady)
        {
            Reporter?.RewardAdFailed(type, RCount);
            return;
        }
        RCount++;
        Store.SetInt("RCount", RCount);
        Reporter?.RewardAd(type, RCount);
        RewardType = type;
        RewardValue = value;
        SetPlacement(type, value);
        Network.Rewarded.Show(_ShowRewardedAdRequest, -1);
        Network.Rewarded.Load();
    }

    /// <summary>Asks for the network's banner. Nothing in the game does.</summary>
    public void ShowBannerAd() => Network.Banner.Show();

    /// <summary>Grants the reward of the rewarded advert shown last; every arrival grants again.</summary>
    public void Reward() => RewardDispatch.Grant(RewardType, RewardValue);

    /// <summary>The placement and event parameter of each reward code; earlier parameters stay on the request.</summary>
    void SetPlacement(int type, int value)
    {
        var request = _ShowRewardedAdRequest!;
        string number = value.ToString(CultureInfo.InvariantCulture);
        switch (type)
        {
            case RewardDispatch.AutoFill: Place(request, "Auto_Fill", "Auto_Fill", "Active"); break;
            case RewardDispatch.CoinMultiplier: Place(request, "Coin_Multiplyer", "Coin_Multiplyer", number); break;
            case RewardDispatch.BonusNeedle: Place(request, "UnlockNeedle", "UnlockNeedle", number); break;
            case RewardDispatch.ShopItemUnlocked: Place(request, "ShopItemUnlocked", "ItemType", number); break;
        }
    }

    static void Place(AdRequest request, string placement, string parameter, string text)
    {
        request.Placement = placement;
        request.SetEventParameter(parameter, text);
    }
}

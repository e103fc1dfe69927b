using System.Globalization;

namespace Stitchery.Game.Core;

/// <summary>
/// The analytics reporter: turns level progress and advert attempts into progression and advert events,
/// and advances the player's level when a level is completed.
/// </summary>
public sealed class EventManager : Behaviour
{
    public const string AdSdkName = "-";

    public static EventManager? Instance { get; private set; }

    static Analytics Service => Host.Current.Analytics;

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => Service.Initialise();

    public void LevelStart(int value, int attempt, int points) => Progress(ProgressionStatus.Start, LevelName(), points);

    public void levelRestart(int value, int attempt, int points) =>
        Service.Progression(ProgressionStatus.Undefined, "Restart", LevelName(), score: points);

    /// <summary>Reports the completion under the level it was played at, then moves the player to the next level.</summary>
    public void LevelCompleted(int value, int attempt, int points)
    {
        Progress(ProgressionStatus.Complete, LevelName(), points);
        if (GameCore.Instance is not GameCore core) return;
        core.curlevel++;
        Host.Current.Store.SetInt("CurLvl", core.curlevel);
    }

    public void LevelFailed(int value, int attempt, int points) => Progress(ProgressionStatus.Fail, LevelName(), points);

    public void LevelPartStart(int value, int attempt, int points) =>
        Service.Progression(ProgressionStatus.Start, LevelName(), SetName(value), score: points);

    public void LevelPartCompleted(int value, int attempt, int points) =>
        Service.Progression(ProgressionStatus.Complete, LevelName(), SetName(value), score: points);

    /// <summary>An interstitial was shown; <paramref name="value"/> is the running count of interstitials.</summary>
    public void InitAd(int Type, int value)
    {
        string name = InterstitialName(Type);
        Service.Progression(ProgressionStatus.Undefined, "Ad", "Interstitial", name, value);
        Service.Advert(AdvertAction.Show, AdvertKind.Interstitial, AdSdkName, name);
    }

    public void InitAdFail(int Type, int value) =>
        Service.Advert(AdvertAction.FailedShow, AdvertKind.Interstitial, AdSdkName, InterstitialName(Type));

    /// <summary>A rewarded advert was shown; <paramref name="value"/> is the running count of rewarded adverts.</summary>
    public void RewardAd(int Type, int value)
    {
        string name = RewardName(Type);
        Service.Progression(ProgressionStatus.Undefined, "Ad", "Reward", name, value);
        Service.Advert(AdvertAction.Show, AdvertKind.RewardedVideo, AdSdkName, name);
    }

    public void RewardAdFailed(int Type, int value) =>
        Service.Advert(AdvertAction.FailedShow, AdvertKind.RewardedVideo, AdSdkName, RewardName(Type));

    /// <summary>"level" and the player's current level, at least three digits: level007, level1234.</summary>
    public static string LevelName() =>
        "level" + (GameCore.Instance?.curlevel ?? 1).ToString("D3", CultureInfo.InvariantCulture);

    public static string SetName(int value) => "Set" + value.ToString(CultureInfo.InvariantCulture);

    public static string InterstitialName(int code) => code switch
    {
        0 => "end_of_Set",
        1 => "end_of_level",
        2 => "Undo",
        3 => "Restart",
        4 => "Home",
        _ => TypeName(code),
    };

    public static string RewardName(int code) => code switch
    {
        0 => "Auto_Fill",
        1 => "Coin_Multiplyer",
        2 => "UnlockNeedle",
        _ => TypeName(code),
    };

    static string TypeName(int code) => "Type" + code.ToString(CultureInfo.InvariantCulture);

    static void Progress(ProgressionStatus status, string level, int points) =>
        Service.Progression(status, level, score: points);
}

using Stitchery.Game.Core;
using Stitchery.Game.Rewards;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Flow;

/// <summary>
/// The completion rewards: the coins of a passed art with the swinging multiplier dial, the coin effect that
/// leads to the share feed, the bonus needle offer on the way back to the wall, and the magic-needle glow.
/// </summary>
public sealed partial class UIManager
{
    public const int EndOfArtAdvert = 1;
    public const float CoinEffectTime = CoinBurst.Duration;
    public const float MagicNeedleTime = 4f;
    public const int BonusAfterGet = 4;
    public const int BonusAfterSkip = 1;
    public const string BonusCounterKey = "BonusCounter";

    public SceneObject? RewardPanel;
    public UiRect? RewardNeedle;
    public TextWidget? BaseRewardText;
    public TextWidget? MulRewardText;
    public SceneObject? CoinEffect;
    public SceneObject? BonusPanel;
    public ImageWidget? BonusImage;
    public int ComRate;
    public int BaseReward;
    public int MulReward;
    public bool inReward;
    public int curBouns;
    public Routine? MNE;

    /// <summary>The bonus offer is open and waits for its advert's grant.</summary>
    bool bonusOffered;

    /// <summary>The art is scored: the game panel goes, the coin counter comes, and the rewards are set.</summary>
    public void Completed(int value, float co)
    {
        CoinPanel?.Show();
        GamePanel?.Hide();
        DropRestartQuestion();
        ComRate = value;
        float percent = co * 100f;
        BaseReward = (int)percent;
        MulReward = 2 * BaseReward;
    }

    /// <summary>Opens the reward screen with the dial's pointer swinging.</summary>
    public void Reward()
    {
        if (GameCore.Instance is { menu: true } core) core.PlayIntADs(EndOfArtAdvert);
        // The share button lives on the comparison card, which the next art's set comparisons show again.
        ShareButton?.Hide();
        ComparePanel?.Hide();
        RewardPanel?.Show();
        if (BaseRewardText != null) BaseRewardText.Text = Digits(BaseReward);
        ShowMulReward();
        inReward = true;
        StartRoutine(RewardCo());
    }

    /// <summary>The pointer sweeps the dial to and fro, a full swing a second, and picks the factor it points at.</summary>
    public IEnumerable<Wait> RewardCo()
    {
        float t = 0f, Factor = 1f;
        while (inReward)
        {
            t += 2f * Clock.FrameTime * Factor;
            if (RewardNeedle != null) RewardNeedle.Rotation = DialSweep.Angle(t);
            if (t > 1f) Factor = -1f;
            else if (t < 0f) Factor = 1f;
            int multiplied = BaseReward * DialSweep.Multiplier(t);
            if (multiplied != MulReward)
            {
                MulReward = multiplied;
                ShowMulReward();
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Takes the multiplied coins, after a rewarded advert when adverts are there.</summary>
    public void Multiply()
    {
        if (GameCore.Instance is GameCore core)
        {
            core.PlayRwADs(RewardDispatch.CoinMultiplier, MulReward);
            return;
        }
        Flow?.UpdateCoin(MulReward);
        Multiplied();
    }

    /// <summary>
    /// The multiplied coins have arrived. A grant that comes after the reward screen has closed (late, or a
    /// second time) has already added its coins and changes nothing else.
    /// </summary>
    public void Multiplied()
    {
        if (!inReward) return;
        inReward = false;
        RewardPanel?.Hide();
        StartRoutine(CoinCo());
    }

    /// <summary>Takes the base coins without an advert.</summary>
    public void NormalReward()
    {
        inReward = false;
        Flow?.UpdateCoin(BaseReward);
        RewardPanel?.Hide();
        StartRoutine(CoinCo());
    }

    public IEnumerable<Wait> CoinCo()
    {
        CoinEffect?.Show();
        yield return Wait.Seconds(CoinEffectTime);
        CoinEffect?.Hide();
        Share();
    }

    /// <summary>Leaves the share feed: a bonus needle is offered every few arts, otherwise straight to the wall.</summary>
    public void Continue()
    {
        SharePanel?.Hide();
        var flow = Flow;
        if (flow == null) return;
        if (GameCore.Instance == null)
        {
            flow.Continue();
            return;
        }
        if (flow.bonusCounter <= 0 && OfferBonus(flow)) return;
        SetBonusCounter(flow, flow.bonusCounter - 1);
        flow.Continue();
    }

    /// <summary>Shows one locked needle, picked at random among those the shop and the table have.</summary>
    bool OfferBonus(GameManager flow)
    {
        var locked = LockedNeedleIndexes(flow);
        if (locked.Count == 0) return false;
        curBouns = locked[Rng.Int(0, locked.Count)];
        bonusOffered = true;
        if (BonusImage != null && flow.shopData.Needles[curBouns].sprite is Picture picture) BonusImage.Picture = picture;
        BonusPanel?.Show();
        return true;
    }

    /// <summary>The locked needles in ascending order; characters past the last needle name none.</summary>
    static List<int> LockedNeedleIndexes(GameManager flow)
    {
        int needles = Math.Min(flow.shopData.Needles.Count, flow.Needles.Length);
        var locked = new List<int>();
        for (int i = 0; i < flow.LockedNeedles.Length && i < needles; i++)
            if (flow.LockedNeedles[i] == '0') locked.Add(i);
        return locked;
    }

    /// <summary>
    /// Takes the offered needle: after a rewarded advert when adverts are there, and the offer stays open until
    /// the needle is granted (an advert closed early, or none ready, leaves it open to watch again or skip).
    /// </summary>
    public void GetBonus()
    {
        var flow = Flow;
        if (flow == null) return;
        if (GameCore.Instance is GameCore core)
        {
            bonusOffered = true;
            core.PlayRwADs(RewardDispatch.BonusNeedle, curBouns);
            return;
        }
        flow.UpdateNeedles(curBouns);
        flow.ChangeNeedles(curBouns);
        CloseBonusOffer(flow, BonusAfterGet);
    }

    /// <summary>The offered needle was granted (it is owned and chosen already): the offer closes and the camera goes on.</summary>
    public void BonusGranted()
    {
        var flow = Flow;
        if (!bonusOffered || flow == null) return; // a grant that arrives again, once the offer is closed
        CloseBonusOffer(flow, BonusAfterGet);
    }

    public void SkipBonus()
    {
        var flow = Flow;
        if (flow == null) return;
        CloseBonusOffer(flow, BonusAfterSkip);
    }

    void CloseBonusOffer(GameManager flow, int counter)
    {
        bonusOffered = false;
        SetBonusCounter(flow, counter);
        BonusPanel?.Hide();
        flow.Continue();
    }

    static void SetBonusCounter(GameManager flow, int value)
    {
        flow.bonusCounter = value;
        Host.Current.Store.SetInt(BonusCounterKey, value);
    }

    /// <summary>The needle glows for a few seconds; a second call starts the time again.</summary>
    public void MNeedle()
    {
        MagicNeedleEffect?.Show();
        StopRoutine(MNE);
        MNE = StartRoutine(MNECo());
    }

    public IEnumerable<Wait> MNECo()
    {
        yield return Wait.Seconds(MagicNeedleTime);
        MagicNeedleEffect?.Hide();
    }

    void ShowMulReward()
    {
        if (MulRewardText != null) MulRewardText.Text = "+" + Digits(MulReward);
    }

    static string Digits(int value) => Texts.Number(value);
}

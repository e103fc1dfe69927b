using Stitchery.Game.Core;
using Stitchery.Game.Shop;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Flow;

/// <summary>The wallet and the owned and chosen needle and frame, persisted through the game core as absolute values.</summary>
public sealed partial class GameManager
{
    /// <summary>The shop entry waiting for its advert to unlock it; only the latest request is kept.</summary>
    public ShopItem? curShopItem;

    /// <summary>Adds a change (positive or negative) to the coins; the shop checks the balance before it buys.</summary>
    public void UpdateCoin(int value)
    {
        Coin += value;
        if (UIManager.Instance?.CoinText is TextWidget coins) coins.Text = Texts.Number(Coin);
        GameCore.Instance?.UpdateCoin(Coin);
    }

    /// <summary>Needle <paramref name="value"/> becomes owned; an index outside the needles changes nothing.</summary>
    public void UpdateNeedles(int value)
    {
        if (!IsItem(value, Needles.Length)) return;
        LockedNeedles = Own(LockedNeedles, value);
        GameCore.Instance?.UpdateNeedles(LockedNeedles);
    }

    /// <summary>Frame <paramref name="value"/> becomes owned; an index outside the frames changes nothing.</summary>
    public void UpdateFrames(int value)
    {
        if (!IsItem(value, FrameMaterials.Length)) return;
        LockedFrames = Own(LockedFrames, value);
        GameCore.Instance?.UpdateFrames(LockedFrames);
    }

    /// <summary>Chooses needle <paramref name="value"/>: only its model shows on the table.</summary>
    public void ChangeNeedles(int value)
    {
        if (!IsItem(value, Needles.Length)) return;
        curNeedle = value;
        for (int i = 0; i < Needles.Length; i++) Needles[i].SetShown(i == value);
        GameCore.Instance?.ChangeNeedles(value);
    }

    /// <summary>Chooses frame <paramref name="value"/> for the cloth on the table and every display on the wall.</summary>
    public void ChangeFrames(int value)
    {
        if (!IsItem(value, FrameMaterials.Length)) return;
        curFrame = value;
        if (FrameMesh != null) FrameMesh.Material = FrameMaterials[value];
        gallery?.ChangeFrameMatrial(FrameMaterials[value]);
        GameCore.Instance?.ChangeFrames(value);
    }

    /// <summary>A shop entry asks to be unlocked by a rewarded advert; with no advert to show, it is unlocked at once.</summary>
    public void tryItemUnlocked(ShopItem si)
    {
        curShopItem = si;
        if (GameCore.Instance is GameCore core) core.PlayRwADs(RewardDispatch.ShopItemUnlocked, (int)si.itemtypes);
        else si.AdUnlocked();
    }

    /// <summary>The advert for a shop entry granted its reward: the waiting entry is unlocked.</summary>
    public void ShopItemUnlocked() => curShopItem?.AdUnlocked();

    static bool IsItem(int index, int count) => index >= 0 && index < count && index < LockedItems.Length;

    /// <summary>The string with only character <paramref name="index"/> set to "1".</summary>
    static string Own(string locked, int index) =>
        locked.Length <= index ? locked : locked.Remove(index, 1).Insert(index, "1");
}

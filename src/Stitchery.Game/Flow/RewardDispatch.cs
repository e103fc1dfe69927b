/*
 * Routes a reward code and its value to the live GameManager and UIManager; an unknown code or an
 * absent manager is passed over silently.
 */
namespace Stitchery.Game.Flow;

/// <summary>Hands a granted advert reward to what asked for it, by its reward code.</summary>
public static class RewardDispatch
{
    public const int AutoFill = 0;
    public const int CoinMultiplier = 1;
    public const int BonusNeedle = 2;
    public const int ShopItemUnlocked = 3;

    public static void Grant(int type, int value)
    {
        switch (type)
        {
            case AutoFill:
                GameManager.Instance?.drawer?.AutoFillGranted();
                break;
            case CoinMultiplier:
                // The value is the number of coins added to the balance, not a factor.
                GameManager.Instance?.UpdateCoin(value);
                UIManager.Instance?.Multiplied();
                break;
            case BonusNeedle:
                GameManager.Instance?.UpdateNeedles(value);
                GameManager.Instance?.ChangeNeedles(value);
                UIManager.Instance?.BonusGranted();
                break;
            case ShopItemUnlocked:
                // The value is unused here: the entry unlocked is the one tryItemUnlocked last
                // stored in curShopItem.
                GameManager.Instance?.ShopItemUnlocked();
                break;
        }
    }
}

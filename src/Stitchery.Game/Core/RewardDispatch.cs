namespace Stitchery.Game;

/// <summary>Hands a granted advert reward to what asked for it, by its reward code.</summary>
public static class RewardDispatch
{
    public const int AutoFill = 0;
    public const int ShopItemUnlocked = 3;

    public static void Grant(int type, int value)
    {
        switch (type)
        {
            case AutoFill:
                GameManager.Instance?.drawer?.StartAuto();
                break;
            case ShopItemUnlocked:
                GameManager.Instance?.ShopItemUnlocked();
                break;
        }
    }
}

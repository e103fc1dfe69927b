using Stitchery.Game.Core;

namespace Stitchery.Game.Shop;

/// <summary>The wallet as the shop uses it: the prices and pictures of the items, and unlocking one by an advert.</summary>
public interface IShopWallet : IWallet
{
    /// <summary>The shop catalogue: index = needle or frame index.</summary>
    ShopData ShopData { get; }

    /// <summary>An entry asks to be unlocked by a rewarded advert.</summary>
    void tryItemUnlocked(ShopItem si);
}

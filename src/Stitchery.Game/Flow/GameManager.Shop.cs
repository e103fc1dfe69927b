using Stitchery.Game.Core;
using Stitchery.Game.Shop;

namespace Stitchery.Game.Flow;

/// <summary>The level flow's wallet as the shop and the coin counter see it.</summary>
public sealed partial class GameManager : IShopWallet
{
    int IWallet.Coin => Coin;

    string IWallet.LockedNeedles => LockedNeedles;

    string IWallet.LockedFrames => LockedFrames;

    int IWallet.CurNeedle => curNeedle;

    int IWallet.CurFrame => curFrame;

    ShopData IShopWallet.ShopData => shopData;
}

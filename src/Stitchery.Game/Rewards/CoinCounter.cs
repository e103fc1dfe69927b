using Stitchery.Game.Core;
using Stitchery.Game.Kit.Translations;

namespace Stitchery.Game.Rewards;

/// <summary>
/// The coins on the wall's menu: it follows the wallet by itself, so the wall always shows the balance, while
/// the separate coin panel comes and goes with the shop and the end of an art.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    public TextWidget? Text;

    /// <summary>The wallet it follows; set when the room is built.</summary>
    public IWallet? wallet;

    int shown = int.MinValue;

    protected override void OnFrame()
    {
        if (wallet == null || wallet.Coin == shown || Text == null) return;
        shown = wallet.Coin;
        Text.Text = Texts.Number(shown);
    }
}

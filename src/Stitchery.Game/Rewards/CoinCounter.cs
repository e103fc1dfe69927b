using System.Globalization;
using Stitchery.Game.Flow;

namespace Stitchery.Game.Rewards;

/// <summary>
/// The coins on the wall's menu: it follows the wallet by itself, so the wall always shows the balance, while
/// the separate coin panel comes and goes with the shop and the end of an art.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    public TextWidget? Text;

    int shown = int.MinValue;

    protected override void OnFrame()
    {
        if (GameManager.Instance is not GameManager flow || flow.Coin == shown || Text == null) return;
        shown = flow.Coin;
        Text.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}

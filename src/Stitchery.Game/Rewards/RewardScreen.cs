namespace Stitchery.Game.Rewards;

/// <summary>The widgets of the reward screens, as their builder made them, for the screens controller to run.</summary>
public sealed class RewardScreen
{
    public SceneObject? Panel;
    public UiRect? Needle;
    public TextWidget? BaseRewardText;
    public TextWidget? MulRewardText;
    public SceneObject? CoinEffect;
    public SceneObject? BonusPanel;
    public ImageWidget? BonusImage;
}

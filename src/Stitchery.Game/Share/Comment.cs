namespace Stitchery.Game.Share;

/// <summary>One line of the share feed's comment list.</summary>
public sealed class Comment : Behaviour
{
    public TextWidget? com;
}

using Stitchery.Game.Kit;

namespace Stitchery.Game.Share;

/// <summary>Gives each comment's avatar its own colour, by the line's place in the list, so the feed reads as many people.</summary>
public sealed class AvatarTint : Behaviour
{
    static readonly RgbaColor[] Tints = { UiKit.Sky, UiKit.Rose, UiKit.Sage, UiKit.Honey, new(0.66f, 0.56f, 0.85f, 1f), new(0.45f, 0.72f, 0.76f, 1f) };

    public ImageWidget? avatar;

    protected override void OnStart()
    {
        if (avatar != null) avatar.Color = Tints[Transform.SiblingIndex % Tints.Length];
    }
}

namespace Stitchery.Game.Kit;

/// <summary>
/// Lets an animation move an interface piece: the object's animated local position (x right, y up) and
/// scale are copied onto its rectangle each frame.
/// </summary>
public sealed class RectFollowsTransform : Behaviour
{
    public Vec2 Rest;

    protected override void OnFrame()
    {
        var rect = UiRect.Of(Owner);
        var p = Transform.LocalPosition;
        rect.Position = Rest + new Vec2(p.X, -p.Y);
        rect.Scale = Transform.LocalScale.X;
    }
}

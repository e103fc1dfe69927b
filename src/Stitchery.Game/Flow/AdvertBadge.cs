using Stitchery.Game.Core;
using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Kit;

namespace Stitchery.Game.Flow;

/// <summary>
/// The small video badge on a button that plays an advert: shown while adverts are on, so the player knows
/// before pressing that an advert comes first; not while the press is paid for already (<see cref="paid"/>).
/// </summary>
public sealed class AdvertBadge : Behaviour
{
    public SceneObject? badge;

    /// <summary>Whether the button's next press is paid for already and plays no advert; none for a button that always plays one.</summary>
    public Func<bool>? paid;

    protected override void OnFrame()
    {
        bool on = GameCore.AdvertsOn && paid?.Invoke() != true;
        if (badge != null && badge.IsShown != on) badge.SetShown(on);
    }

    /// <summary>Pins a badge to the top right of a round button of the given side.</summary>
    public static AdvertBadge AddTo(SceneObject button, float side)
    {
        float d = side * 0.42f;
        var disc = UiKit.Panel(button, "AdvertBadge", UiKit.Middle, new Vec2(side * 0.36f, -side * 0.36f), new Vec2(d, d), UiKit.White, radius: d / 2f, pivot: UiKit.Middle);
        disc.BlocksPointer = false;
        var inner = UiKit.Panel(disc.Owner, "Disc", UiKit.Middle, Vec2.Zero, new Vec2(d - 10f, d - 10f), UiKit.Sky, radius: (d - 10f) / 2f, shadow: false);
        inner.BlocksPointer = false;
        UiKit.Icon(inner.Owner, Icons.Watch, Vec2.Zero, d * 0.6f, UiKit.White);
        var badge = button.Add<AdvertBadge>();
        badge.badge = disc.Owner;
        disc.Owner.SetShown(GameCore.AdvertsOn);
        return badge;
    }
}

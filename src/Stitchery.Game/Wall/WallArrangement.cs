/*
 * Compares the window's shape and the number of displays with the last layout every frame, and
 * places and scales all displays again only when either has changed.
 */
namespace Stitchery.Game.Wall;

/// <summary>Hangs the wall's displays for the window's shape as it changes (see <see cref="WallLayout"/>), pages added later too.</summary>
public sealed class WallArrangement : Behaviour
{
    public Gallery? gallery;

    /// <summary>
    /// Null until the first layout, so neither shape matches it and that layout always runs.
    /// </summary>
    bool? arrangedWide;
    int arranged;

    protected override void OnStart() => Arrange();

    protected override void OnFrame() => Arrange();

    void Arrange()
    {
        if (gallery == null) return;
        var host = Host.Current;
        bool wide = WallLayout.IsWide(host.ScreenWidth, host.ScreenHeight);
        if (wide == arrangedWide && gallery.displays.Length == arranged) return;
        arrangedWide = wide;
        arranged = gallery.displays.Length;
        float scale = WallLayout.Scale(wide);
        foreach (var display in gallery.displays)
        {
            // The remainder is the slot within a page of eight: place 10 gives slot 2, at (-1.6,
            // 8.9) when tall.
            var place = WallLayout.SlotPlace(display.Place % Gallery.PageSize, wide);
            if (display.Transform.LocalPosition != place) display.Transform.LocalPosition = place;
            display.Transform.LocalScale = new Vec3(scale);
        }
    }
}

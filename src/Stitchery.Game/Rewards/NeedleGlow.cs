using Stitchery.Game.Table;

namespace Stitchery.Game.Rewards;

/// <summary>Keeps the magic-needle sparkles over the needle on the table, wherever it is on screen; out of sight when it is not on the table.</summary>
public sealed class NeedleGlow : Behaviour
{
    /// <summary>The board whose needle the sparkles follow; set when the room is built.</summary>
    public Drawer? drawer;

    protected override void OnFrame()
    {
        var rect = UiRect.Of(Owner);
        if (drawer?.Pointer is not Transform pointer || Camera.Main is not Camera camera) return;
        var p = camera.WorldToScreenPoint(pointer.Position);
        bool seen = drawer.needle != null && drawer.needle.Owner.IsShownInScene && p.Z > 0f;
        rect.Position = Canvas.ScreenToLayout(new Vec2(p.X, p.Y));
        rect.Scale = seen ? 1f : 0f;
    }
}

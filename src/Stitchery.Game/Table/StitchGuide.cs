namespace Stitchery.Game.Table;

/// <summary>
/// Helps the eye while a spool is held: the held colour's cells of the active set stand out, the other
/// colours' cells dim further, and a soft ring marks the knot the next stitch goes on.
/// </summary>
public sealed class StitchGuide : Behaviour
{
    public static readonly RgbaColor RingColour = new(0.98f, 0.66f, 0.22f, 1f);
    /// <summary>The ring's side, in cells.</summary>
    public const float RingSize = 1.12f;
    const float RingLift = 0.02f;

    public SpriteRenderer? ring;

    /// <summary>The board whose set and held colour the guide follows; set when the room is built.</summary>
    public Drawer? drawer;

    GridSet? shownSet;
    RgbaColor? shownHeld;
    Transform? ringAt;
    float age;

    protected override void OnFrame()
    {
        var set = drawer?.grid;
        RgbaColor? held = drawer?.roll != null && drawer.CanDraw ? drawer.currentColor : null;
        if (set != shownSet || !SameHeld(held))
        {
            if (set != null && set.Active) Repaint(set, held);
            shownSet = set;
            shownHeld = held;
        }
        MoveRing(drawer, set, held);
    }

    bool SameHeld(RgbaColor? held) =>
        held is RgbaColor h ? shownHeld is RgbaColor s && s.ExactlyEquals(h) : shownHeld == null;

    static void Repaint(GridSet set, RgbaColor? held)
    {
        foreach (var marker in set.markers)
        {
            var look = held is not RgbaColor h ? MarkerLook.Active : marker.color.TolerantlyEquals(h) ? MarkerLook.Held : MarkerLook.Dimmed;
            if (marker.Look != look) marker.Show(look);
        }
    }

    /// <summary>The ring sits on the next knot to be stitched while a spool is held, breathing softly.</summary>
    void MoveRing(Drawer? drawer, GridSet? set, RgbaColor? held)
    {
        if (ring == null) return;
        var target = held != null && set != null && drawer!.SetFilled < set.Knots.Count ? set.Knots[drawer.SetFilled] : null;
        if (target == null)
        {
            if (ring.Owner.IsShown) ring.Owner.Hide();
            ringAt = null;
            return;
        }
        if (target != ringAt)
        {
            var space = target.Parent ?? target;
            var cell = space.TransformPoint(Vec3.UnitX) - space.TransformPoint(Vec3.Zero);
            ring.Transform.Position = target.Position + new Vec3(0f, RingLift, 0f);
            ring.Transform.LocalScale = new Vec3(cell.Length() * RingSize, 1f, cell.Length() * RingSize);
            ringAt = target;
            age = 0f;
        }
        if (!ring.Owner.IsShown) ring.Owner.Show();
        age += Clock.FrameTime;
        ring.Color = RingColour.WithAlpha(0.7f + 0.3f * MathF.Cos(age * 5f));
    }
}

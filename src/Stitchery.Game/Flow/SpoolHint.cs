using Stitchery.Game.Kit;
using Stitchery.Game.Table;
using Stitchery.Game.Table.Palette;

namespace Stitchery.Game.Flow;

/// <summary>
/// The first-run fingertip: it presses the spool dealt the colour the needle's first knot asks for, so following
/// the hint lays a right first stitch. It shows once the set's colours are dealt and keeps to that spool's place in
/// the row, which the palette holds at its point of the canvas whatever the window's shape.
/// </summary>
public sealed class SpoolHint : Behaviour
{
    /// <summary>The board whose set is being started, and the palette its colours are dealt to; set when the room is built.</summary>
    public Drawer? drawer;
    public Threads? threads;

    /// <summary>What holds the fingertip on the screen, and the fingertip's picture, shown once there is a spool to press.</summary>
    public ViewAnchor? anchor;
    public SpriteRenderer? finger;

    /// <summary>Where the fingertip sits from the middle of a spool at the scale of a row of three, in canvas units.</summary>
    public static readonly Vec2 FromSpool = new(60f, -40f);

    /// <summary>A spool's scale in a row of three, the row the fingertip's place was chosen for.</summary>
    const float ChosenScale = 0.35f;

    protected override void OnStart() => Point();

    protected override void OnFrame() => Point();

    /// <summary>Moves the fingertip onto the spool to press, or keeps it out of sight while no spool is dealt.</summary>
    public void Point()
    {
        var roll = RollToPress();
        if (finger != null && finger.Enabled != (roll != null)) finger.Enabled = roll != null;
        if (roll == null || anchor == null) return;
        var point = CanvasPointOf(roll.Transform);
        if (point == anchor.CanvasPoint) return;
        anchor.CanvasPoint = point;
        anchor.Place();
    }

    /// <summary>The shown spool dealt the colour of the knot the needle rests on, as the board's own choice of spool finds it.</summary>
    Rolls? RollToPress()
    {
        var set = drawer?.grid;
        var rolls = threads?.rolls;
        if (set == null || rolls == null || drawer!.currentKnot >= set.Colors.Count) return null;
        var wanted = set.Colors[drawer.currentKnot];
        for (int i = 0; i < set.TColors.Count && i < rolls.Length; i++)
        {
            if (!set.TColors[i].TolerantlyEquals(wanted)) continue;
            return rolls[i].Owner.IsShown ? rolls[i] : null;
        }
        return null;
    }

    /// <summary>
    /// Where the fingertip goes for a spool of the row: the palette holds its middle at its canvas point and spans
    /// a fixed number of canvas units per unit of its own, so a spool's place on the canvas follows from its place in the row.
    /// </summary>
    public static Vec2 CanvasPointOf(Transform roll)
    {
        var local = roll.LocalPosition;
        var centre = TableLayout.PaletteCentre + new Vec2(local.X, -local.Y) * TableLayout.PaletteUnit;
        return centre + FromSpool * (roll.LocalScale.X / ChosenScale);
    }
}

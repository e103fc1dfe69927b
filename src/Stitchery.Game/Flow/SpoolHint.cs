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

    /// <summary>How many canvas units the fingertip's picture spans beside a row of spools of the narrow window's size.</summary>
    public const float FingerUnits = 190f;

    /// <summary>
    /// How far in front of the camera the fingertip sits: nearer than any spool, which the lens may bring nearer
    /// than its own depth to keep it in reach, so the fingertip shows over the spool it presses.
    /// </summary>
    public const float Depth = 0.5f;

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
        var size = Canvas.LayoutSize;
        int spools = threads?.Dealt ?? 0;
        var point = CanvasPointOf(roll.Transform, size, spools);
        float units = FingerUnits * TableLayout.Palette(size, spools).unit / TableLayout.PaletteUnit;
        if (point == anchor.CanvasPoint && units == anchor.CanvasUnitsPerUnit) return;
        anchor.CanvasPoint = point;
        anchor.CanvasUnitsPerUnit = units;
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
    /// Where the fingertip goes for a spool of the row, from the middle of the canvas's foot: the palette holds its
    /// middle where the table's layout puts it for the canvas's size now and spans that layout's canvas units per
    /// unit of its own, so a spool's place on the canvas follows from its place in the row.
    /// </summary>
    public static Vec2 CanvasPointOf(Transform roll, Vec2 canvasSize, int spools)
    {
        var (up, unit) = TableLayout.Palette(canvasSize, spools);
        var local = roll.LocalPosition;
        var centre = new Vec2(local.X * unit, -up - local.Y * unit);
        return centre + FromSpool * (roll.LocalScale.X / ChosenScale * unit / TableLayout.PaletteUnit);
    }
}

using Stitchery.Game.Table.Palette;

namespace Stitchery.Game.Settings;

/// <summary>
/// The keys 1 to 7 are fingers on the spools, counted from the left: holding one holds its spool, pressing
/// another while holding slides to that one, and letting go lifts. The engine turns them into the frame's touch
/// at the spool's place on the screen, so the board sees the same touches a mouse would make there. A key does
/// nothing while its spool is not out, or while a panel lies over the table.
/// </summary>
public sealed class RollKeys : Behaviour
{
    static readonly Key[] Digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7];

    public Threads? threads;

    /// <summary>The key that holds spool <paramref name="index"/> (0 is the leftmost).</summary>
    public static Key KeyOf(int index) => Digits[index];

    protected override void OnStart()
    {
        var keyboard = Host.Current.Keyboard;
        for (int i = 0; i < Digits.Length; i++)
        {
            int roll = i;
            keyboard.BindFinger(Digits[i], () => Where(roll));
        }
    }

    protected override void OnDestroy()
    {
        if (Host.CurrentOrNull is not { } host) return;
        foreach (var key in Digits) host.Keyboard.UnbindFinger(key);
    }

    /// <summary>Where spool <paramref name="index"/> is on the screen, if a finger could press it now.</summary>
    Vec2? Where(int index)
    {
        if (KeyControls.Instance is { PanelOpen: true }) return null;
        var rolls = threads?.rolls;
        if (rolls == null || index >= rolls.Length || !rolls[index].Owner.IsShownInScene) return null;
        return ScreenPoint(rolls[index].Transform);
    }

    public static Vec2? ScreenPoint(Transform target)
    {
        if (Camera.Main is not { } camera) return null;
        var p = camera.WorldToScreenPoint(target.Position);
        return new Vec2(p.X, p.Y);
    }
}

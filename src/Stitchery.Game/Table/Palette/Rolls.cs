using Stitchery.Game.Table.Rope;

namespace Stitchery.Game.Table.Palette;

/// <summary>One thread roll of the palette: holds its colour and, when selected, hands it to the board and the rope.</summary>
public sealed class Rolls : Behaviour
{
    public RgbaColor color;
    public AnimationPlayer? anim;

    /// <summary>The board that takes the held roll's colour, and the rope's end that hangs over it; set when the room is built.</summary>
    public Drawer? drawer;
    public AttachPoint? attachPoint;

    /// <summary>Makes this the held roll: the board's next stitches take its colour and the rope hangs from it.</summary>
    public void Selected()
    {
        drawer?.SetColor(color, Owner);
        if (attachPoint is AttachPoint attach)
        {
            attach.Target = Transform;
            if (attach.rope != null) attach.rope.Material.Color = color;
        }
        anim?.Play();
    }

    public void StopAnim() => anim?.Stop();

    public void SetColor(RgbaColor col)
    {
        color = col;
        var renderer = Owner.GetInChildren<MeshRenderer>();
        if (renderer != null) renderer.Material.Color = col;
        Owner.GetInChildren<RollBadge>()?.Show(col);
    }
}

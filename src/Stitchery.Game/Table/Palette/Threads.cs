using Stitchery.Game.Table.Rope;

namespace Stitchery.Game.Table.Palette;

/// <summary>The row of thread rolls: deals a set's colours to the rolls and lays them out by their number.</summary>
public sealed class Threads : Behaviour
{
    public const int RollCount = 7;

    public Rolls[] rolls = Array.Empty<Rolls>();

    /// <summary>The rope's end, which a newly dealt palette hangs over its first roll; set when the room is built.</summary>
    public AttachPoint? attachPoint;

    /// <summary>How many rolls the newest deal showed.</summary>
    public int Dealt { get; private set; }

    public void SetThreads(List<RgbaColor> colorList)
    {
        int n = colorList.Count;
        Dealt = Math.Min(n, RollCount);
        var (s, x0, dx) = Layout(n);
        for (int i = 0; i < RollCount && i < rolls.Length; i++)
        {
            var roll = rolls[i];
            if (i < n)
            {
                roll.SetColor(colorList[i]);
                roll.Transform.LocalPosition = new Vec3(x0 + dx * i, 0f, 0f);
                roll.Transform.LocalScale = new Vec3(s);
                if (roll.Owner.Get<BoxCollider>() is BoxCollider touch) (touch.Center, touch.Size) = SpoolShape.Touch(s, n > 1 ? dx : 0f);
                roll.Owner.Show();
                roll.StopAnim();
            }
            else roll.Owner.Hide();
        }
        if (attachPoint is AttachPoint attach && rolls.Length > 0 && n > 0)
        {
            attach.Target = rolls[0].Transform;
            if (attach.rope != null) attach.rope.Material.Color = colorList[0];
        }
        Owner.Show();
    }

    /// <summary>A roll's scale, the first roll's x and the step between rolls, for n colours.</summary>
    public static (float scale, float x0, float dx) Layout(int n) => n switch
    {
        1 => (0.35f, 0.0f, 0.0f),
        2 => (0.35f, -0.5f, 1.0f),
        3 => (0.35f, -0.75f, 0.75f),
        4 => (0.3f, -1.0f, 0.66f),
        5 => (0.25f, -1.0f, 0.5f),
        6 => (0.2f, -1.0f, 0.4f),
        7 => (0.18f, -1.1f, 0.36f),
        _ => (0.2f, -1.0f, 0.35f),
    };
}

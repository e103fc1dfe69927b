namespace Stitchery.Game.Table;

/// <summary>Colours the thread at the needle with the colour of the next stitch.</summary>
public sealed class ThreadTint : Behaviour
{
    public MeshRenderer? thread;

    /// <summary>The board whose next stitch's colour the thread takes; set when the room is built.</summary>
    public Drawer? drawer;

    protected override void OnFrame()
    {
        if (thread == null || drawer == null || drawer.currentColor.a <= 0f) return;
        thread.Material.Color = drawer.currentColor.WithAlpha(1f);
    }
}

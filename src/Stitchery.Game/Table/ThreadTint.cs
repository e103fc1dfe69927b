using Stitchery.Game.Flow;

namespace Stitchery.Game.Table;

/// <summary>Colours the thread at the needle with the colour of the next stitch.</summary>
public sealed class ThreadTint : Behaviour
{
    public MeshRenderer? thread;

    protected override void OnFrame()
    {
        if (thread == null || GameManager.Instance?.drawer is not Drawer drawer || drawer.currentColor.a <= 0f) return;
        thread.Material.Color = drawer.currentColor.WithAlpha(1f);
    }
}

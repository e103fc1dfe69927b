namespace Stitchery.Game.Table;

/// <summary>A laid stitch: the colour it was laid with, painted on its two strands.</summary>
public sealed class SingleKnot : Behaviour
{
    public MeshRenderer? renderer1;
    public MeshRenderer? renderer2;
    public RgbaColor col;

    public void SetColor(RgbaColor c)
    {
        col = c;
        if (renderer1 != null) renderer1.Material.Color = c;
        if (renderer2 != null) renderer2.Material.Color = c;
    }
}

namespace Stitchery.Game;

/// <summary>One thread roll of the palette, painted in its colour.</summary>
public sealed class Rolls : Behaviour
{
    public RgbaColor color;

    public void SetColor(RgbaColor col)
    {
        color = col;
        var renderer = Owner.Get<MeshRenderer>();
        if (renderer != null) renderer.Material.Color = col;
    }

    public void StopAnim() { }
}

namespace Stitchery.Platform;

/// <summary>How a surface looks: a colour, an optional texture with its tiling and offset, lit or not.</summary>
public sealed class Material
{
    public Material(RgbaColor color, Picture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; } = "";
    public RgbaColor Color { get; set; }
    public Picture? Texture { get; set; }

    /// <summary>Texture coordinates are uv × Tiling + Offset.</summary>
    public Vec2 Tiling { get; set; } = Vec2.One;
    public Vec2 Offset { get; set; } = Vec2.Zero;

    /// <summary>Shaded by the room's light; unlit surfaces show their colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>0 is matt; towards 1 a sharper highlight, for metal and varnish.</summary>
    public float Gloss { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}

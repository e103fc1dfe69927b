namespace Stitchery.Platform;

/// <summary>How a surface looks: a colour, an optional texture with its tiling and offset, lit or not.</summary>
public sealed class Material
{
    RgbaColor color;
    Picture? texture;
    Vec2 tiling = Vec2.One;
    Vec2 offset = Vec2.Zero;
    bool lit = true;
    float gloss;

    public Material(RgbaColor color, Picture? texture = null)
    {
        this.color = color;
        this.texture = texture;
    }

    public string Name { get; set; } = "";

    /// <summary>Bumped by every change of how the material looks, so the window can tell what to draw again.</summary>
    public int Version { get; private set; }

    public RgbaColor Color
    {
        get => color;
        set
        {
            if (value.ExactlyEquals(color)) return;
            color = value;
            Changed();
        }
    }

    public Picture? Texture
    {
        get => texture;
        set
        {
            if (ReferenceEquals(texture, value)) return;
            texture = value;
            Changed();
        }
    }

    /// <summary>Texture coordinates are uv × Tiling + Offset.</summary>
    public Vec2 Tiling
    {
        get => tiling;
        set => Set(ref tiling, value);
    }

    public Vec2 Offset
    {
        get => offset;
        set => Set(ref offset, value);
    }

    /// <summary>Shaded by the room's light; unlit surfaces show their colour as it is.</summary>
    public bool Lit
    {
        get => lit;
        set => Set(ref lit, value);
    }

    /// <summary>0 is matt; towards 1 a sharper highlight, for metal and varnish.</summary>
    public float Gloss
    {
        get => gloss;
        set => Set(ref gloss, value);
    }

    public Material Clone() => (Material)MemberwiseClone();

    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Changed();
    }

    void Changed()
    {
        Version++;
        Host.CurrentOrNull?.NoteLookChange();
    }
}

namespace Stitchery.Platform;

/// <summary>Draws a mesh; part i of the mesh takes material i (the last one repeats). Swapping the mesh or a material changes its look.</summary>
public sealed class MeshRenderer : Renderer
{
    Material[] materials = { new(RgbaColor.White) };
    Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; LookChanged(); }
    }

    /// <summary>The renderer's own materials; a scene may share one between renderers on purpose.</summary>
    public Material[] Materials
    {
        get => materials;
        set
        {
            if (value.Length == 0) throw new ArgumentException("A renderer needs at least one material.");
            materials = value;
            LookChanged();
        }
    }

    public Material Material
    {
        get => materials[0];
        set { materials[0] = value; LookChanged(); }
    }

    /// <summary>Casts a soft shadow on the table below it.</summary>
    public bool CastsShadow { get; set; }
}

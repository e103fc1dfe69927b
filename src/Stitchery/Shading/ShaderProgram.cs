using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Stitchery.Shading;

/// <summary>
/// A compiled shader and the raylib material that draws with it: the load, check, locate and unload that every
/// mesh and sprite shader needs.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    public ShaderProgram(string name, string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException($"The {name} shader did not compile.");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        vignette = VignetteLocations.Of(Shader);
        SetVignette(Vignette.None);
    }

    readonly VignetteLocations vignette;

    public Shader Shader { get; }

    /// <summary>raylib's material for the draw calls: this shader and the last texture and colour given to it.</summary>
    public RlMaterial Material { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Binds a uniform or vertex attribute to one of raylib's standard slots.</summary>
    public void Bind(ShaderLocationIndex slot, int location) => Shader.Locs[(int)slot] = location;

    public int AttributeLocation(string attribute) => Raylib.GetShaderLocationAttrib(Shader, attribute);

    /// <summary>The material, showing the given texture.</summary>
    public RlMaterial With(Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return Material;
    }

    public RlMaterial With(Texture2D texture, Color color)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        return With(texture);
    }

    /// <summary>Another picture the shader reads, bound at each draw to the map's own texture unit; none when its id is 0.</summary>
    public void SetMap(MaterialMapIndex map, Texture2D texture) => Material.Maps[(int)map].Texture = texture;

    /// <summary>The darkening towards the view's corners, for shaders that include <see cref="Vignette.Source"/>.</summary>
    public void SetVignette(in Vignette value)
    {
        if (vignette.Strength >= 0) value.Apply(Shader, vignette);
    }

    public void Dispose()
    {
        // The material's texture belongs to the texture cache, not to the material.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}

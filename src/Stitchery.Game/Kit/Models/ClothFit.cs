namespace Stitchery.Game.Kit.Models;

/// <summary>
/// Fits the cloth textures to an art's grid when the art is laid. The table's cloth meshes are modelled with
/// texture coordinates (see <see cref="RoomModels"/>) for which these tilings and offsets put one aida cell
/// under every knot, whatever the art's scale.
/// </summary>
public static class ClothFit
{
    public const float ClothTiling = 0.4695f;
    public const float PlaneTiling = 0.2831f;
    public const float DisplayTiling = 0.2854f;

    public static readonly Vec2 ClothOffset = new(0.0122f, 0.0155f);
    public static readonly Vec2 ClothOffsetP5 = new(0.021f, 0.024f);
    public static readonly Vec2 PlaneOffset = new(0.016f, 0.015f);
    public static readonly Vec2 PlaneOffsetP5 = new(0.026f, 0.025f);

    /// <summary>Tiles the cloth and the plane under the art for an art of this scale and offset flag.</summary>
    public static void Apply(MeshRenderer? cloth, MeshRenderer? plane, float scale, bool p5)
    {
        float s = scale;
        if (cloth != null && cloth.Materials.Length > 1)
        {
            float k = ClothTiling / s;
            var m = cloth.Materials[1];
            m.Tiling = new Vec2(k, k);
            m.Offset = (p5 ? ClothOffsetP5 : ClothOffset) * k;
        }
        if (plane != null)
        {
            float k2 = PlaneTiling / s;
            plane.Material.Tiling = new Vec2(k2, k2);
            plane.Material.Offset = (p5 ? PlaneOffsetP5 : PlaneOffset) * k2;
        }
    }
}

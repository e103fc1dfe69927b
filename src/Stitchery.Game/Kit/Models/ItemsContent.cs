using Stitchery.Game.Kit.Pictures;

namespace Stitchery.Game.Kit.Models;

/// <summary>The nine needles and nine frames a player can own: a model per needle and a material per frame.</summary>
public static class ItemsContent
{
    public const int Count = 9;

    /// <summary>The look of one needle: its shaft's colour and shine, and a coloured head if it has one.</summary>
    readonly record struct NeedleLook(string Name, RgbaColor Shaft, float Gloss, RgbaColor? Head, float Radius);

    static readonly NeedleLook[] NeedleLooks =
    {
        new("Steel", new(0.9f, 0.91f, 0.94f, 1f), 0.95f, null, 0.04f),
        new("Gold", new(0.98f, 0.8f, 0.36f, 1f), 0.95f, null, 0.04f),
        new("Rose Gold", new(0.95f, 0.66f, 0.58f, 1f), 0.9f, null, 0.04f),
        new("Pearl", new(0.9f, 0.91f, 0.94f, 1f), 0.95f, new(0.99f, 0.9f, 0.92f, 1f), 0.04f),
        new("Forget-me-not", new(0.46f, 0.62f, 0.9f, 1f), 0.8f, null, 0.045f),
        new("Sage", new(0.52f, 0.7f, 0.56f, 1f), 0.75f, new(0.98f, 0.8f, 0.36f, 1f), 0.045f),
        new("Midnight", new(0.2f, 0.2f, 0.28f, 1f), 0.9f, new(0.98f, 0.8f, 0.36f, 1f), 0.04f),
        new("Bamboo", new(0.86f, 0.72f, 0.46f, 1f), 0.3f, null, 0.06f),
        new("Crystal", new(0.75f, 0.9f, 0.98f, 1f), 1f, new(0.9f, 0.97f, 1f, 1f), 0.045f),
    };

    /// <summary>One model per needle under the needle's moving part; only the chosen one is shown.</summary>
    public static SceneObject[] Needles(SceneObject pivot, float length)
    {
        var models = new SceneObject[Count];
        for (int i = 0; i < Count; i++)
        {
            var model = new SceneObject(NeedleName(i), pivot);
            var renderer = model.Add<MeshRenderer>();
            (renderer.Mesh, renderer.Materials) = NeedleModel(i, length);
            renderer.CastsShadow = true;
            model.SetShown(i == 0);
            models[i] = model;
        }
        return models;
    }

    public static string NeedleName(int index) => $"Needle {NeedleLooks[index].Name}";

    /// <summary>Needle <paramref name="index"/>'s mesh and materials: the shaft, and the head if it has one.</summary>
    public static (Mesh Mesh, Material[] Materials) NeedleModel(int index, float length)
    {
        var look = NeedleLooks[index];
        var mesh = CraftModels.Needle(length, look.Radius, withHead: look.Head != null);
        var shaft = new Material(look.Shaft) { Gloss = look.Gloss, Name = $"{look.Name} needle" };
        var materials = look.Head is RgbaColor head
            ? new[] { shaft, new Material(head) { Gloss = 0.9f, Name = $"{look.Name} head" } }
            : new[] { shaft };
        return (mesh, materials);
    }

    /// <summary>Frames of wood, gold and paint, shared by the table's frame and every display on the wall.</summary>
    public static Material[] FrameMaterials() => new[]
    {
        Wood("Honey Oak", new(0.95f, 0.9f, 0.86f, 1f), 0.55f),
        Wood("Walnut", new(0.62f, 0.5f, 0.44f, 1f), 0.6f),
        new Material(new RgbaColor(0.93f, 0.74f, 0.34f, 1f), Textures.PaleGrain) { Gloss = 1f, Tiling = new Vec2(0.2f, 0.2f), Name = "Gilded" },
        Painted("Rose", new(0.93f, 0.62f, 0.66f, 1f)),
        Painted("Sky", new(0.62f, 0.76f, 0.93f, 1f)),
        Painted("Sage", new(0.6f, 0.76f, 0.62f, 1f)),
        Painted("Chalk White", new(0.96f, 0.95f, 0.92f, 1f)),
        Wood("Cherry", new(0.95f, 0.55f, 0.48f, 1f), 0.65f),
        Wood("Ebony", new(0.33f, 0.28f, 0.27f, 1f), 0.8f),
    };

    static Material Wood(string name, RgbaColor tint, float gloss) =>
        new(tint, Textures.FrameWood) { Gloss = gloss, Name = name };

    /// <summary>Painted wood: the grain shows faintly under a soft colour.</summary>
    static Material Painted(string name, RgbaColor colour) =>
        new(colour, Textures.PaleGrain) { Gloss = 0.35f, Tiling = new Vec2(0.3f, 0.3f), Name = name };
}

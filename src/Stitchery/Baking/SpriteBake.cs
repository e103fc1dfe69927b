using System.Numerics;

namespace Stitchery.Baking;

/// <summary>
/// The content of a render group as plain data, ready to be drawn as one piece: every shown sprite becomes four
/// coloured corners in the group's own space (one layer per picture, in the order the sprites joined), and the
/// shown mesh renderers are listed to be drawn as they are. Touches no graphics library, so it runs headless.
/// One instance is reused from bake to bake.
/// </summary>
public sealed class SpriteBake
{
    static readonly Vector2[] Corners = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>How far apart in height, as a share of the smallest sprite, corners may lie and still count as one plane.</summary>
    const float FlatTolerance = 1e-3f;

    readonly List<SpriteBakeLayer> layers = new();
    readonly List<SpriteBakeLayer> spareLayers = new();
    readonly List<MeshRenderer> meshes = new();
    Vector3 min, max;

    public IReadOnlyList<SpriteBakeLayer> Layers => layers;

    /// <summary>The group's shown mesh renderers, which are not baked.</summary>
    public IReadOnlyList<MeshRenderer> Meshes => meshes;

    public int QuadCount { get; private set; }

    /// <summary>The corners' bounds in the group's space; meaningful when <see cref="QuadCount"/> is above zero.</summary>
    public Vector3 Min => min;
    public Vector3 Max => max;

    /// <summary>Every sprite lies in one plane of constant height in the group's space, facing along its y axis.</summary>
    public bool IsFlat { get; private set; }

    /// <summary>The height of that plane.</summary>
    public float PlaneHeight => (min.Y + max.Y) * 0.5f;

    /// <summary>The shortest side of any baked sprite, in the group's units.</summary>
    public float SmallestEdge { get; private set; }

    public void Build(RenderGroup group)
    {
        Clear();
        var members = group.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var renderer = members[i];
            if (!renderer.Enabled || renderer.Owner.IsDestroyed || !renderer.Owner.IsShownInScene) continue;
            if (renderer is MeshRenderer { Mesh: not null } mesh) meshes.Add(mesh);
            else if (renderer is SpriteRenderer sprite && sprite.Color.a > 0f)
                AddSprite(LayerOf(sprite.Picture), RelativeMatrix(sprite.Transform, group.Transform), sprite.Color);
        }
        IsFlat = QuadCount > 0 && max.Y - min.Y <= FlatTolerance * SmallestEdge;
    }

    void Clear()
    {
        spareLayers.AddRange(layers);
        layers.Clear();
        meshes.Clear();
        QuadCount = 0;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        SmallestEdge = float.MaxValue;
        IsFlat = false;
    }

    SpriteBakeLayer LayerOf(Picture? picture)
    {
        for (int i = 0; i < layers.Count; i++)
            if (ReferenceEquals(layers[i].Picture, picture)) return layers[i];
        SpriteBakeLayer layer;
        if (spareLayers.Count > 0)
        {
            layer = spareLayers[^1];
            spareLayers.RemoveAt(spareLayers.Count - 1);
        }
        else layer = new SpriteBakeLayer();
        layer.Reset(picture);
        layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// The member's placement in the group's space, composed from the local placements between them, so a
    /// group scaled to nothing for a moment still bakes its content as it will appear.
    /// </summary>
    static Matrix4x4 RelativeMatrix(Transform member, Transform group)
    {
        var m = Matrix4x4.Identity;
        for (var t = member; t != null && t != group; t = t.Parent)
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                * Matrix4x4.CreateTranslation(t.LocalPosition);
        return m;
    }

    void AddSprite(SpriteBakeLayer layer, in Matrix4x4 placement, RgbaColor color)
    {
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        foreach (var c in Corners)
        {
            var p = Vector3.Transform(new Vector3(c.X, 0f, c.Y), placement);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            // As the loose sprites are drawn: texture v runs down from the picture's top row, which lies towards +z.
            layer.Add(new BakedVertex(p, new Vector2(c.X + 0.5f, 0.5f - c.Y), r, g, b, a));
        }
        float edgeX = new Vector3(placement.M11, placement.M12, placement.M13).Length();
        float edgeZ = new Vector3(placement.M31, placement.M32, placement.M33).Length();
        SmallestEdge = MathF.Min(SmallestEdge, MathF.Min(edgeX, edgeZ));
        QuadCount++;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

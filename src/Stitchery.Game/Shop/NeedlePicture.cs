using Stitchery.Game.Kit.Pictures;
using Stitchery.Game.Table;

namespace Stitchery.Game.Shop;

/// <summary>
/// A needle's shop picture, drawn from its model on the table: the shaft's colour and shine, its thickness,
/// the eye with a thread through it, and the round head of the needles that have one. It lies on the diagonal,
/// point at the bottom left, with a soft shadow.
/// </summary>
internal static class NeedlePicture
{
    const int Size = 192;
    const float Length = 1.78f;
    const float ModelLength = NeedleBuilder.NeedleLength;

    static readonly Vec2 Tip = new(-0.76f, -0.76f);
    static readonly Vec2 Along = Vec2.Normalize(new Vec2(1f, 1f));
    static readonly Vec2 Across = new(-Along.Y, Along.X);
    static readonly Vec2 ShadowShift = new(0.05f, -0.07f);
    static readonly RgbaColor ThreadColour = new(0.89f, 0.45f, 0.50f, 1f);

    /// <summary>The shaft's outline as in the model: (fraction of the length, fraction of the radius).</summary>
    static readonly Vec2[] Profile =
    {
        new(0f, 0f), new(0.03f, 0.35f), new(0.12f, 0.8f), new(0.3f, 1f), new(0.86f, 1f), new(0.93f, 1.25f), new(0.99f, 1.1f), new(1f, 0f),
    };

    public static Picture Draw(SceneObject model)
    {
        var renderer = model.Get<MeshRenderer>() ?? throw new ArgumentException($"{model.Name} has no model to draw");
        return Draw(renderer.Mesh!, renderer.Materials);
    }

    /// <summary>The picture of a needle model given by its mesh and materials (shaft, then head); touches no scene.</summary>
    public static Picture Draw(Mesh mesh, Material[] materials)
    {
        var shaft = materials[0];
        var head = materials.Length > 1 ? materials[1] : null;
        // The model's radius, read at the eye's bulge, drawn a little thicker than true so the needle reads small.
        float radius = mesh.Parts[0].Positions.Max(p => p.X) / 1.25f / ModelLength * Length * 1.6f;
        float headRadius = radius / 1.6f * 3.2f * 1.15f;
        var canvas = new PictureCanvas(Size);
        canvas.Paint(p => Shadow(p, radius, head != null ? headRadius : 0f));
        canvas.Paint(p => Thread(canvas, p, radius));
        canvas.Paint(p => Shaft(canvas, p, radius, shaft));
        if (head != null) canvas.Paint(p => Head(canvas, p, headRadius, head));
        return canvas.ToPicture(shaft.Name);
    }

    static float Width(float t, float radius)
    {
        if (t <= 0f || t >= 1f) return -1f;
        for (int i = 1; i < Profile.Length; i++)
            if (t <= Profile[i].X)
            {
                var a = Profile[i - 1];
                var b = Profile[i];
                return (a.Y + (b.Y - a.Y) * (t - a.X) / (b.X - a.X)) * radius;
            }
        return -1f;
    }

    static (float t, float h) OnAxis(Vec2 p)
    {
        var d = p - Tip;
        return (Vec2.Dot(d, Along) / Length, Vec2.Dot(d, Across));
    }

    static Vec2 EyeCentre => Tip + Along * (Length * 0.93f);

    static Vec2 HeadCentre(float headRadius) => Tip + Along * (Length + headRadius * 0.6f);

    static RgbaColor Shadow(Vec2 p, float radius, float headRadius)
    {
        var (t, h) = OnAxis(p - ShadowShift);
        float width = Width(t, radius);
        float shaft = width > 0f ? MathF.Abs(h) - width : 1f;
        float head = headRadius > 0f ? Vec2.Distance(p - ShadowShift, HeadCentre(headRadius)) - headRadius : 1f;
        float cover = PictureCanvas.Soft(MathF.Min(shaft, head), 0.06f);
        return new RgbaColor(0.25f, 0.16f, 0.1f, cover * 0.28f);
    }

    /// <summary>The thread through the eye: a short end behind it and a long curl hanging down to the right.</summary>
    static RgbaColor Thread(PictureCanvas canvas, Vec2 p, float radius)
    {
        var eye = EyeCentre;
        float d = PictureCanvas.ToSegment(p, eye, eye + new Vec2(-0.22f, 0.06f));
        var last = eye;
        for (int i = 1; i <= 24; i++)
        {
            float s = i / 24f;
            var next = Bezier(eye, eye + new Vec2(0.34f, -0.02f), new Vec2(0.92f, -0.2f), new Vec2(0.6f, -0.82f), s);
            d = MathF.Min(d, PictureCanvas.ToSegment(p, last, next));
            last = next;
        }
        float half = MathF.Max(radius * 0.32f, 0.02f);
        float cover = canvas.Cover(d - half);
        float shade = 0.78f + 0.22f * MathF.Sqrt(MathF.Max(0f, 1f - (d / half) * (d / half)));
        return new RgbaColor(ThreadColour.r * shade, ThreadColour.g * shade, ThreadColour.b * shade, cover);
    }

    static Vec2 Bezier(Vec2 a, Vec2 b, Vec2 c, Vec2 d, float s)
    {
        float u = 1f - s;
        return a * (u * u * u) + b * (3f * u * u * s) + c * (3f * u * s * s) + d * (s * s * s);
    }

    /// <summary>A round shaft lit from the top left, with a glint along it as strong as the metal's gloss, and the eye cut through.</summary>
    static RgbaColor Shaft(PictureCanvas canvas, Vec2 p, float radius, Material material)
    {
        var (t, h) = OnAxis(p);
        float width = Width(t, radius);
        if (width <= 0f) return default;
        float cover = canvas.Cover(MathF.Abs(h) - width);
        var eye = EyeCentre;
        float eyeLength = Length * 0.035f;
        float hole = PictureCanvas.ToSegment(p, eye - Along * eyeLength, eye + Along * eyeLength) - radius * 0.42f;
        cover *= 1f - canvas.Cover(hole);
        float u = Math.Clamp(h / width, -1f, 1f);
        return Lit(material.Color, material.Gloss, u, MathF.Sqrt(1f - u * u), cover);
    }

    static RgbaColor Head(PictureCanvas canvas, Vec2 p, float headRadius, Material material)
    {
        var q = (p - HeadCentre(headRadius)) / headRadius;
        float cover = canvas.Cover((q.Length() - 1f) * headRadius);
        if (cover <= 0f) return default;
        float z = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
        float light = Vec2.Dot(q, new Vec2(-0.55f, 0.55f));
        var c = Lit(material.Color, material.Gloss, light, z, cover);
        float glint = MathF.Exp(-Vec2.DistanceSquared(q, new Vec2(-0.38f, 0.4f)) / 0.04f) * material.Gloss;
        return new RgbaColor(c.r + glint, c.g + glint, c.b + glint, cover);
    }

    /// <summary>Diffuse light from the top left on a surface turned by u across it (z towards the viewer), plus a glint.</summary>
    static RgbaColor Lit(RgbaColor colour, float gloss, float u, float z, float cover)
    {
        float light = 0.5f + 0.32f * z + 0.22f * u;
        float glint = gloss * 0.85f * MathF.Exp(-(u - 0.42f) * (u - 0.42f) / 0.03f);
        return new RgbaColor(colour.r * light + glint, colour.g * light + glint, colour.b * light + glint, cover);
    }
}

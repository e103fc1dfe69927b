namespace Stitchery.Game.Kit.Models;

/// <summary>The small things of the craft table, modelled in code.</summary>
public static class CraftModels
{
    /// <summary>A spool standing on its axis (y): part 0 the wound thread, part 1 the wooden flanges and core.</summary>
    public static Mesh Spool(float radius = 0.5f, float height = 1f)
    {
        float h = height / 2, flange = height * 0.12f, wound = radius * 0.82f, core = radius * 0.45f;
        var thread = Shapes.Lathe(new Vec2[]
        {
            new(wound * 0.96f, -h + flange), new(wound, -h + flange * 1.6f), new(wound * 1.02f, 0f),
            new(wound, h - flange * 1.6f), new(wound * 0.96f, h - flange),
        }, 32);
        var wood = Shapes.Lathe(new Vec2[]
        {
            new(core, -h - 0.001f), new(radius * 0.97f, -h), new(radius, -h + flange * 0.5f), new(radius * 0.97f, -h + flange),
            new(core, -h + flange), new(core, h - flange), new(radius * 0.97f, h - flange), new(radius, h - flange * 0.5f),
            new(radius * 0.97f, h), new(core * 0.45f, h), new(core * 0.45f, h - flange * 0.6f),
        }, 32);
        return new Mesh("spool", thread, wood);
    }

    /// <summary>A round pincushion: part 0 the cushion, part 1 its cap.</summary>
    public static Mesh Pincushion(float radius = 0.6f)
    {
        var cushion = new List<Vec2>();
        for (int i = 0; i <= 12; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 12;
            cushion.Add(new Vec2(MathF.Max(0f, MathF.Cos(a)) * radius, (MathF.Sin(a) * 0.5f + 0.5f) * radius * 0.8f));
        }
        cushion[0] = new Vec2(0f, 0f);
        cushion[^1] = new Vec2(0f, radius * 0.8f);
        var cap = Shapes.Lathe(new Vec2[] { new(radius * 0.28f, radius * 0.76f), new(radius * 0.22f, radius * 0.86f), new(0f, radius * 0.88f) }, 20);
        return new Mesh("pincushion", Shapes.Lathe(cushion, 28), cap);
    }

    /// <summary>A pin along y from 0 up: part 0 the shaft, part 1 the round head.</summary>
    public static Mesh Pin(float length = 0.7f)
    {
        var shaft = Shapes.Lathe(new Vec2[] { new(0f, 0f), new(0.012f, 0.02f), new(0.012f, length) }, 8);
        var head = new List<Vec2>();
        for (int i = 0; i <= 8; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 8;
            head.Add(new Vec2(MathF.Max(0f, MathF.Cos(a)) * 0.06f, length + 0.06f + MathF.Sin(a) * 0.06f));
        }
        head[0] = new Vec2(0f, length);
        head[^1] = new Vec2(0f, length + 0.12f);
        return new Mesh("pin", shaft, Shapes.Lathe(head, 12));
    }

    /// <summary>A slim needle along y: the point at 0, the eye at the top; part 1 is a round head when asked for.</summary>
    public static Mesh Needle(float length = 1.4f, float radius = 0.022f, bool withHead = false)
    {
        var profile = new Vec2[]
        {
            new(0f, 0f), new(radius * 0.35f, length * 0.03f), new(radius * 0.8f, length * 0.12f), new(radius, length * 0.3f),
            new(radius, length * 0.86f), new(radius * 1.25f, length * 0.93f), new(radius * 1.1f, length * 0.99f), new(0f, length),
        };
        var shaft = Shapes.Lathe(profile, 10);
        if (!withHead) return new Mesh("needle", shaft);
        var head = new List<Vec2>();
        float r = radius * 3.2f;
        for (int i = 0; i <= 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 10;
            head.Add(new Vec2(MathF.Max(0f, MathF.Cos(a)) * r, length + r * 0.6f + MathF.Sin(a) * r));
        }
        head[0] = new Vec2(0f, head[0].Y);
        head[^1] = new Vec2(0f, head[^1].Y);
        return new Mesh("needle with a head", shaft, Shapes.Lathe(head, 16));
    }

    /// <summary>A short thread tail, a thin tube along y from 0 to length.</summary>
    public static Mesh ThreadTail(float length = 0.9f, float radius = 0.012f) =>
        new("thread tail", Shapes.Lathe(new Vec2[] { new(radius, 0f), new(radius, length) }, 6)) { TubeRadius = radius };

    /// <summary>A round sewing button lying flat, with a raised rim and a dished middle.</summary>
    public static Mesh SewingButton(float radius = 0.5f, float height = 0.12f) =>
        new("sewing button", Shapes.Lathe(new Vec2[]
        {
            new(0f, 0f), new(radius * 0.98f, 0f), new(radius, height * 0.5f), new(radius * 0.94f, height),
            new(radius * 0.8f, height * 0.96f), new(radius * 0.74f, height * 0.7f), new(0f, height * 0.6f),
        }, 32));
}

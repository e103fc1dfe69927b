/*
 * Builds a fixed test room as scene 0. Start registers Build under that index and then loads it;
 * Build makes the camera, meshes and sprites as scene objects, with geometry and pictures computed
 * here. Box and Cylinder fill a MeshBuilder, while Wood, Weave and Dot paint their pictures pixel
 * by pixel. One seeded random generator passes through Wood and then AddMarkers, so the order of
 * those calls decides both the grain and the marker colours.
 */
using System.Numerics;
using Stitchery.Platform;

namespace Stitchery;

/// <summary>
/// A small room for trying the window without the game: the table camera over a wooden table, a tiled cloth,
/// lit and unlit meshes, a see-through box, a mirrored box and a thousand faint markers.
/// A red square marks +x and a blue one +z.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Both squares are centred at height 0.05, just above the cloth's top at 0.04, and beyond its
    /// edge, which lies 3 units from the middle.
    /// </summary>
    public static readonly Vector3 RedMarkerPosition = new(3.2f, 0.05f, 0f);
    public static readonly Vector3 BlueMarkerPosition = new(0f, 0.05f, 6.2f);

    public static void Start(Host host)
    {
        Scenes.Register(0, Build);
        Scenes.Load(0);
    }

    static void Build()
    {
        // The fixed seed repeats the same room on each run. Wood takes 256 numbers before
        // AddMarkers takes four per marker, so one more draw in Wood would recolour the markers.
        var random = new Random(7);
        AddCamera();
        // Heights stack from y = 0: the table is 0.4 thick and centred at -0.2, so its top lies at
        // 0, and the 0.04 thick cloth centred at 0.02 rests on it.
        AddMesh("Table", Box(new Vector3(12f, 0.4f, 20f)), new Vector3(0f, -0.2f, 0f),
            new Material(RgbaColor.White, Wood(random)) { Tiling = new Vector2(1f, 2f) });
        AddMesh("Cloth", Box(new Vector3(6f, 0.04f, 6f)), new Vector3(0f, 0.02f, 0f),
            new Material(RgbaColor.White, Weave()) { Tiling = new Vector2(30f, 30f) });
        AddMesh("Spool", Cylinder(0.5f, 1.2f, 32), new Vector3(2.4f, 0.6f, -5.2f),
            new Material(new RgbaColor(0.85f, 0.25f, 0.3f)) { Gloss = 0.3f });
        // The cylinder's axis is y, so the turn about z lays it 70 degrees from upright.
        AddMesh("Needle", Cylinder(0.06f, 4f, 16), new Vector3(-1.5f, 0.3f, 4.6f),
            new Material(new RgbaColor(0.75f, 0.77f, 0.8f)) { Gloss = 0.95f }).Transform.LocalEulerAngles = new Vector3(0f, 0f, 70f);
        AddMesh("Block", Box(Vector3.One), new Vector3(-3.3f, 0.5f, -2f), new Material(new RgbaColor(0.3f, 0.6f, 0.35f)));
        // The negative x scale reverses the winding of the box's triangles in the world, which a
        // renderer that culls back faces has to allow for.
        AddMesh("Mirrored block", Box(Vector3.One), new Vector3(3.3f, 0.5f, -2f), new Material(new RgbaColor(0.9f, 0.7f, 0.2f)))
            .Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        AddMesh("Sign", Box(new Vector3(1.6f, 0.02f, 0.8f)), new Vector3(-3.2f, 0.05f, 6.4f),
            new Material(new RgbaColor(0.95f, 0.45f, 0.7f)) { Lit = false });
        AddMesh("Glass", Box(new Vector3(2f, 1f, 1.2f)), new Vector3(0f, 0.8f, -3.6f),
            new Material(new RgbaColor(0.3f, 0.5f, 1f, 0.4f)) { Gloss = 0.6f });
        AddMarkers(random);
        AddSprite("Red +x", null, RedMarkerPosition, 0.6f, new RgbaColor(1f, 0f, 0f));
        AddSprite("Blue +z", null, BlueMarkerPosition, 0.6f, new RgbaColor(0f, 0f, 1f));
    }

    static void AddCamera()
    {
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(0f, 13.6f, -0.32f);
        obj.Transform.LocalEulerAngles = new Vector3(90f, -90f, -90f);
        obj.Add<Camera>().Background = new RgbaColor(0.16f, 0.12f, 0.1f);
    }

    /// <summary>
    /// Returns the object so that the caller can still turn or scale it, as the needle and the
    /// mirrored block need.
    /// </summary>
    static SceneObject AddMesh(string name, MeshPart part, Vector3 position, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = new Mesh(name, part);
        renderer.Material = material;
        return obj;
    }

    /// <summary>40 × 25 faint round markers over the cloth, and a row of plain squares.</summary>
    static void AddMarkers(Random random)
    {
        var dot = Dot();
        for (int i = 0; i < 1000; i++)
        {
            // Columns run along x and rows along z: i = 85 is column 5 of row 2.
            int col = i % 40, row = i / 40;
            // The grid spans about -2.8 to 2.8 both ways, inside the cloth's edges at 3. Its
            // height of 0.041 clears the cloth's top by 0.001, so the markers are not buried in
            // it.
            var position = new Vector3(-2.8f + col * 0.1436f, 0.041f, -2.8f + row * 0.2333f);
            var color = new RgbaColor(random.NextSingle(), random.NextSingle(), random.NextSingle(), 0.1f + 0.4f * random.NextSingle());
            // Twenty markers get no picture. As a row holds 40, they shift ten columns each time:
            // i = 50 is column 10 of row 1, i = 100 column 20 of row 2.
            AddSprite("Marker", i % 50 == 0 ? null : dot, position, 0.13f, color);
        }
    }

    static void AddSprite(string name, Picture? picture, Vector3 position, float scale, RgbaColor color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Color = color;
    }

    /// <summary>
    /// Each face takes the full 0 to 1 texture range whatever its size, so a material's Tiling
    /// counts repeats per face: 30 across the 6 unit cloth makes cells 0.2 wide.
    /// </summary>
    static MeshPart Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, Vector3.UnitY, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitZ, h);
        Face(b, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitY, h);
        Face(b, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, h);
        return b.Build();
    }

    /// <summary>A box face with outward normal n; corners go clockwise seen from outside.</summary>
    static void Face(MeshBuilder b, Vector3 n, Vector3 v, Vector3 half)
    {
        // n and v must be unit axes at right angles, so that multiplying by half keeps one
        // component. For n = +y and v = +z, u is +x, and a half of (6, 0.2, 10) gives c = (0, 0.2,
        // 0), hu = (6, 0, 0) and hv = (0, 0, 10).
        var u = Vector3.Cross(n, v);
        var c = n * half;
        var hu = u * half;
        var hv = v * half;
        b.AddQuad(c - hu + hv, c + hu + hv, c + hu - hv, c - hu - hv,
            new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f));
    }

    /// <summary>An upright cylinder with smooth sides and flat caps.</summary>
    static MeshPart Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            // Segments share no vertices: each adds ten, so 32 segments make 320. The sides still
            // look smooth because neighbours compute matching normals at their common edge, and
            // the last segment can end at u = 1 instead of running back to 0.
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var n0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            int t0 = b.AddVertex(n0 * radius + new Vector3(0, h, 0), n0, new Vector2(i / (float)segments, 1f));
            int t1 = b.AddVertex(n1 * radius + new Vector3(0, h, 0), n1, new Vector2((i + 1f) / segments, 1f));
            int b0 = b.AddVertex(n0 * radius - new Vector3(0, h, 0), n0, new Vector2(i / (float)segments, 0f));
            int b1 = b.AddVertex(n1 * radius - new Vector3(0, h, 0), n1, new Vector2((i + 1f) / segments, 0f));
            // Seen from outside, a growing angle runs to the right.
            b.AddTriangle(t0, b1, b0);
            b.AddTriangle(t0, t1, b1);
            // The caps repeat the rim positions because their normals point straight up or down,
            // not outwards. The bottom lists its rim the other way round from the top, to face
            // downwards.
            int top = b.AddVertex(new Vector3(0, h, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f));
            int ta = b.AddVertex(n0 * radius + new Vector3(0, h, 0), Vector3.UnitY, Vector2.Zero);
            int tb = b.AddVertex(n1 * radius + new Vector3(0, h, 0), Vector3.UnitY, Vector2.Zero);
            b.AddTriangle(top, tb, ta);
            int bottom = b.AddVertex(new Vector3(0, -h, 0), -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            int ba = b.AddVertex(n0 * radius - new Vector3(0, h, 0), -Vector3.UnitY, Vector2.Zero);
            int bb = b.AddVertex(n1 * radius - new Vector3(0, h, 0), -Vector3.UnitY, Vector2.Zero);
            b.AddTriangle(bottom, ba, bb);
        }
        return b.Build();
    }

    static Picture Wood(Random random)
    {
        const int size = 256;
        var p = new Picture(size, size, name: "wood");
        var knots = new float[size];
        for (int x = 0; x < size; x++) knots[x] = random.NextSingle();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The inner wave makes one full turn over the 256 rows, so the picture joins
                // itself where the table repeats it along y. Across x it does not close, and
                // repeating it that way would show a seam.
                float grain = 0.5f + 0.5f * MathF.Sin(x * 0.35f + 2.2f * MathF.Sin(y * MathF.Tau / size + x * 0.02f));
                // Ranges from 0.82 to 1; the random part is per column, giving streaks that run
                // along y.
                float shade = 0.82f + 0.12f * grain + 0.06f * knots[x];
                p.SetPixel(x, y, new RgbaColor(0.62f * shade, 0.40f * shade, 0.22f * shade));
            }
        return p;
    }

    static Picture Weave()
    {
        const int size = 16;
        var p = new Picture(size, size, name: "weave");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - 7.5f, dy = y - 7.5f;
                // Measured from 7.5, the middle of pixels 0 to 15, so the radius 3 hole is
                // symmetric.
                bool hole = dx * dx + dy * dy < 9f;
                p.SetPixel(x, y, hole ? new RgbaColor(0.72f, 0.66f, 0.58f) : new RgbaColor(0.96f, 0.93f, 0.85f));
            }
        return p;
    }

    static Picture Dot()
    {
        const int size = 32;
        var p = new Picture(size, size, name: "dot");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f));
                // Opaque up to 14 pixels from the middle, then fading to nothing at 15: a distance
                // of 14.5 gives alpha 0.5. The outermost pixels lie at least 15.5 away and stay
                // clear.
                p.SetPixel(x, y, RgbaColor.White.WithAlpha(Math.Clamp(15f - r, 0f, 1f)));
            }
        return p;
    }
}

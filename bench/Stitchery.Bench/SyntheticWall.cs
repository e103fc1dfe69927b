using System.Numerics;
using Stitchery.Platform;

namespace Stitchery.Bench;

/// <summary>
/// A wall of framed arts on a headless host, laid out like the gallery: pages of two columns by four rows of
/// displays side by side, each display a frame, a cloth plane and an art container holding a square of stitch
/// sprites (one unit each, on an integer grid, scaled down by the art's scale), under a render group or loose.
/// </summary>
public sealed class SyntheticWall : IDisposable
{
    public const int Pages = 5;
    public const int DisplaysPerPage = 8;
    public const int ArtSide = 32;
    public const float Frame = 1f / 60f;

    const float PictureSize = 0.8f;
    const float DisplayPitch = 1.15f;
    const float PagePitch = 3f;
    const float PageViewDistance = 4.5f;
    const float WallViewDistance = 24.6f;

    static readonly RgbaColor[] Palette =
    {
        new(0.80f, 0.22f, 0.30f), new(0.95f, 0.62f, 0.20f), new(0.98f, 0.90f, 0.45f), new(0.35f, 0.68f, 0.35f),
        new(0.25f, 0.55f, 0.82f), new(0.45f, 0.30f, 0.62f), new(0.30f, 0.20f, 0.15f),
    };

    readonly string folder = Path.Combine(Path.GetTempPath(), "stitchery-wall-" + Guid.NewGuid().ToString("N"));
    readonly Host host;
    readonly Transform[] arts = new Transform[Pages * DisplaysPerPage];
    readonly Template knot;
    readonly Camera camera;

    public SyntheticWall(bool grouped, bool stitched, int width, int height)
    {
        host = new Host(folder, seed: 1, width, height);
        knot = new Template("DisplayKnot", root => root.Add<SpriteRenderer>().Picture = StitchPicture.Cross);
        var cameraObject = new SceneObject("Main Camera");
        camera = cameraObject.Add<Camera>();
        camera.Background = new RgbaColor(0.86f, 0.80f, 0.72f);
        var gallery = new SceneObject("Gallery");
        AddWall(gallery);
        var frameMesh = FrameMesh();
        var plane = new Mesh("picture plane", Shapes.Plane(PictureSize, PictureSize));
        for (int i = 0; i < arts.Length; i++) arts[i] = AddDisplay(gallery, i, frameMesh, plane, grouped);
        if (stitched)
            for (int i = 0; i < arts.Length; i++) Spawn(i);
        LookAtPage(0);
        GameLoop.RunFrame(Frame);
    }

    public Host Host => host;
    public Camera Camera => camera;
    public int DisplayCount => arts.Length;

    /// <summary>The camera square in front of one page, which fills the view.</summary>
    public void LookAtPage(int page) => Place(new Vec3(page * PagePitch, 0f, -PageViewDistance));

    /// <summary>The camera far enough back to see all five pages at once.</summary>
    public void LookAtWholeWall() => Place(new Vec3((Pages - 1) * PagePitch * 0.5f, 0f, -WallViewDistance));

    void Place(Vec3 position)
    {
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = Vec3.Zero;
    }

    public void RunFrame() => GameLoop.RunFrame(Frame);

    /// <summary>Rebuilds a display's content as the gallery does: every stitch destroyed, a full set created anew.</summary>
    public void Spawn(int display)
    {
        var art = arts[display];
        for (int i = 0; i < art.ChildCount; i++) SceneObject.Destroy(art.GetChild(i).Owner);
        for (int z = 0; z < ArtSide; z++)
            for (int x = 0; x < ArtSide; x++)
            {
                var stitch = SceneObject.Create(knot, art);
                stitch.Get<SpriteRenderer>()!.Color = ColourAt(display, x, z);
                stitch.Transform.LocalPosition = new Vec3(x - ArtSide / 2 + 0.5f, 0f, z - ArtSide / 2 + 0.5f);
            }
    }

    /// <summary>World centres of the stitches of one display, with their colours; for checking what is drawn.</summary>
    public IEnumerable<(Vec3 Centre, RgbaColor Color)> Stitches(int display)
    {
        var art = arts[display];
        for (int i = 0; i < art.ChildCount; i++)
        {
            var child = art.GetChild(i);
            if (!child.Owner.IsDestroyed) yield return (child.Position, child.Owner.Get<SpriteRenderer>()!.Color);
        }
    }

    /// <summary>A picture per display: bands turning with the display's number, a bright top-left corner to show orientation.</summary>
    static RgbaColor ColourAt(int display, int x, int z)
    {
        if (x < 6 && z >= ArtSide - 6) return new RgbaColor(1f, 1f, 1f);
        return Palette[(x / 4 + z / 5 + display) % Palette.Length];
    }

    static void AddWall(SceneObject gallery)
    {
        var wall = new SceneObject("Wall", gallery);
        wall.Transform.Position = new Vec3((Pages - 1) * PagePitch * 0.5f, 0f, 0.05f);
        wall.Transform.EulerAngles = new Vec3(-90f, 0f, 0f);
        var renderer = wall.Add<MeshRenderer>();
        renderer.Mesh = new Mesh("wall", Shapes.Plane(Pages * PagePitch + 40f, 40f));
        renderer.Material = new Material(new RgbaColor(0.82f, 0.76f, 0.68f));
    }

    Transform AddDisplay(SceneObject gallery, int index, Mesh frameMesh, Mesh plane, bool grouped)
    {
        int page = index / DisplaysPerPage, slot = index % DisplaysPerPage;
        var display = new SceneObject($"Display {index}", gallery);
        float x = page * PagePitch + (slot % 2 - 0.5f) * DisplayPitch;
        float y = (1.5f - slot / 2) * DisplayPitch;
        display.Transform.Position = new Vec3(x, y, 0f);
        // Local +y faces the room (towards −z) and local +z points up the wall, so a picture's top row is at the top.
        display.Transform.EulerAngles = new Vec3(-90f, 0f, 0f);
        AddMesh(display, "Frame", frameMesh, new Material(new RgbaColor(0.55f, 0.36f, 0.22f)) { Gloss = 0.3f });
        AddMesh(display, "Plane", plane, new Material(new RgbaColor(0.96f, 0.93f, 0.86f)) { Lit = false });
        var art = new SceneObject("Art", display);
        art.Transform.LocalPosition = new Vec3(0f, 0.002f, 0f);
        art.Transform.LocalScale = new Vec3(PictureSize / ArtSide);
        if (grouped) art.Add<RenderGroup>();
        return art.Transform;
    }

    static void AddMesh(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var renderer = new SceneObject(name, parent).Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>Four bars around the picture, standing a little out of the wall.</summary>
    static Mesh FrameMesh()
    {
        var b = new MeshBuilder();
        const float bar = 0.1f, depth = 0.06f, outer = PictureSize + 2 * bar;
        float offset = (PictureSize + bar) / 2;
        Shapes.AddBox(b, new Vector3(0f, depth / 2, offset), new Vector3(outer, depth, bar));
        Shapes.AddBox(b, new Vector3(0f, depth / 2, -offset), new Vector3(outer, depth, bar));
        Shapes.AddBox(b, new Vector3(offset, depth / 2, 0f), new Vector3(bar, depth, PictureSize));
        Shapes.AddBox(b, new Vector3(-offset, depth / 2, 0f), new Vector3(bar, depth, PictureSize));
        return new Mesh("frame", b.Build());
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

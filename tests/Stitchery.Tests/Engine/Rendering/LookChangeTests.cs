/*
 * Compares version counters and look hashes before and after a change to see whether the engine
 * noticed it. The constructor builds a small scene and runs one frame, so the counters have
 * settled when a test reads its baseline. Make then applies one named change, while other tests
 * assign equal values or let frames pass. Materials and transforms keep versions of their own
 * beside the host's, and interface hashes are read after Layout.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>
/// What the engine reports to the window: the host's look version moves with every change that can show and
/// stands still otherwise (a value set to what it already is, a clip holding its last pose); a scene just loaded
/// says it has not started until a frame has run its starts; each interface rectangle has its own look.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LookChangeTests : IDisposable
{
    readonly TestHost host = new();
    readonly MeshRenderer renderer;
    readonly SpriteRenderer sprite;
    readonly Camera camera;
    /// <summary>
    /// No renderer uses this picture at first. The edited-picture case changes it in that state, so
    /// the edit must reach the host's version even so.
    /// </summary>
    readonly Picture picture = new(2, 2);

    public LookChangeTests()
    {
        renderer = new SceneObject("Box").Add<MeshRenderer>();
        renderer.Mesh = new Mesh("box", Shapes.Box(Vec3.One));
        sprite = new SceneObject("Glint").Add<SpriteRenderer>();
        camera = new SceneObject("Camera").Add<Camera>();
        // Without this frame, the first-time work of the new objects could move the version and
        // let a test pass for the wrong reason.
        host.Run(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each name must have a case in Make; one without a case ends in the exception there.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "moved", "turned", "scaled", "coloured", "textured", "tiled", "glossed", "mesh edited", "picture edited",
        "sprite recoloured", "disabled", "hidden", "added", "destroyed", "background", "lens widened", "screen resized",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_that_can_show_moves_the_look_version(string change)
    {
        long before = host.Host.LookVersion;
        Make(change);
        // The version is read with no frame after the change, so setters have to report at once.
        // Only the case that destroys an object runs a frame first.
        Assert.True(host.Host.LookVersion > before, $"{change} was not reported");
    }

    void Make(string change)
    {
        switch (change)
        {
            case "moved": renderer.Transform.LocalPosition = new Vec3(1f, 0f, 0f); break;
            case "turned": renderer.Transform.LocalEulerAngles = new Vec3(0f, 30f, 0f); break;
            case "scaled": renderer.Transform.LocalScale = new Vec3(2f); break;
            case "coloured": renderer.Material.Color = new RgbaColor(1f, 0f, 0f, 1f); break;
            case "textured": renderer.Material.Texture = picture; break;
            case "tiled": renderer.Material.Tiling = new Vec2(3f, 3f); break;
            case "glossed": renderer.Material.Gloss = 0.5f; break;
            case "mesh edited": renderer.Mesh!.MarkChanged(); break;
            case "picture edited": picture.MarkChanged(); break;
            case "sprite recoloured": sprite.Color = new RgbaColor(0f, 0f, 1f, 1f); break;
            case "disabled": renderer.Enabled = false; break;
            case "hidden": renderer.Owner.Hide(); break;
            case "added": new SceneObject("More").Add<SpriteRenderer>(); break;
            // This case alone runs a frame, since destruction is completed as part of one.
            case "destroyed": SceneObject.Destroy(sprite.Owner); host.Run(1); break;
            case "background": camera.Background = new RgbaColor(0f, 0f, 0f, 1f); break;
            case "lens widened": camera.BaseFieldOfView = 70f; break;
            case "screen resized": host.Host.SetScreenSize(600, 900); break;
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void Setting_what_is_already_there_reports_nothing()
    {
        var t = renderer.Transform;
        long before = host.Host.LookVersion;
        int placed = t.Version;
        // Self-assignment goes through getter and setter. For the angles and the rotation, the
        // value read must therefore compare as equal when it is written back, or the version would
        // move.
        t.LocalPosition = t.LocalPosition;
        t.LocalEulerAngles = t.LocalEulerAngles;
        t.LocalRotation = t.LocalRotation;
        t.LocalScale = t.LocalScale;
        renderer.Material.Color = renderer.Material.Color;
        renderer.Material.Texture = renderer.Material.Texture;
        renderer.Material.Gloss = renderer.Material.Gloss;
        camera.Background = camera.Background;
        camera.NearClip = camera.NearClip;
        host.Host.SetScreenSize(host.Host.ScreenWidth, host.Host.ScreenHeight);
        // Idle frames must not move the version either, as they would if the engine reported every
        // frame.
        host.Run(5);
        Assert.Equal(before, host.Host.LookVersion);
        // The transform's own counter is checked too, so an unneeded bump there cannot hide behind
        // a quiet host.
        Assert.Equal(placed, t.Version);
    }

    [Fact]
    public void A_clip_holding_its_last_pose_leaves_the_pose_unreported_after_it_ends()
    {
        var controller = renderer.Owner.Add<AnimationController>();
        controller.AddClip("Pop", new Clip("pop", 0.1f).Position("", Ease.Smooth, (0f, Vec3.Zero), (0.1f, new Vec3(0f, 0.5f, 0f))));
        controller.SetTrigger("Pop");
        // These frames have to outlast the 0.1 s clip, so that the baseline is taken while the
        // last pose is being held.
        host.Run(20);
        long settled = host.Host.LookVersion;
        host.Run(30);
        Assert.Equal(settled, host.Host.LookVersion);
        // The object still stands at the clip's end, so the quiet version comes from an unchanged
        // pose and not from a clip that let go of it.
        Near.Equal(new Vec3(0f, 0.5f, 0f), renderer.Transform.LocalPosition, 1e-5f);
    }

    [Fact]
    public void A_material_counts_its_own_changes_so_a_shared_one_is_seen_by_every_renderer()
    {
        var material = renderer.Material;
        int before = material.Version;
        material.Offset = new Vec2(0.5f, 0f);
        material.Lit = false;
        material.Offset = new Vec2(0.5f, 0f);
        // Three assignments count as two changes, because the last one repeats the offset already
        // set.
        Assert.Equal(before + 2, material.Version);
    }

    [Fact]
    public void A_loaded_scene_has_not_started_until_a_frame_has_run_its_starts()
    {
        // Begins as true so that the final check also fails if the probe's OnStart never runs.
        bool startedInStart = true;
        // Seen is assigned after Add but still in time, because OnStart waits for the first frame.
        // Were it called inside Add, Seen would be null and the call skipped.
        Scenes.Register(7, () => new SceneObject("Starter").Add<StartProbe>().Seen = started => startedInStart = started);
        host.Host.LoadSceneNow(7);
        Assert.False(host.Host.SceneStarted);
        host.Run(1);
        Assert.True(host.Host.SceneStarted);
        Assert.False(startedInStart, "the behaviours start in the frame that marks the scene started");
    }

    sealed class StartProbe : Behaviour
    {
        public Action<bool>? Seen;

        /// <summary>
        /// Reads the flag from within the start itself, which shows that it is set only after the
        /// starts have run.
        /// </summary>
        protected override void OnStart() => Seen?.Invoke(Host.Current.SceneStarted);
    }

    [Fact]
    public void Each_interface_rectangle_has_its_own_look_that_changes_only_with_it()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var a = new SceneObject("A", canvas).Add<TextWidget>();
        a.Text = "one";
        var b = new SceneObject("B", canvas).Add<ImageWidget>();
        a.Rect.Size = b.Rect.Size = new Vec2(100f, 50f);
        host.Run(1);
        // The hashes are taken after a layout both here and below, so the text is the only
        // difference between the two readings.
        host.Host.Interface.Layout();
        int lookA = a.Rect.LookHash, lookB = b.Rect.LookHash, all = host.Host.Interface.LookHash;

        a.Text = "two";
        host.Host.Interface.Layout();

        Assert.NotEqual(lookA, a.Rect.LookHash);
        // Both widgets share one canvas, yet the neighbour's hash must stay the same while the
        // hash of the whole interface changes.
        Assert.Equal(lookB, b.Rect.LookHash);
        Assert.NotEqual(all, host.Host.Interface.LookHash);
    }
}

using Raylib_cs;
using Stitchery.Platform;
using Material = Stitchery.Platform.Material;
using Mesh = Stitchery.Platform.Mesh;

namespace Stitchery.Tests;

/// <summary>
/// The window's cached frames against the whole view drawn anew each frame, in a real window: a small room seen
/// from above (a textured table, a sprite and a box lying on it, a box the camera carries, a label), while
/// nothing moves, while a box moves, while the carried box hops (laid from one picture of it) and turns (drawn
/// anew), while a box moves under the table, while a thread thinner than a pixel moves, while the camera slides sideways, after things appear and disappear, after
/// the label changes, across a scene load, and after a sprite is recoloured. The pictures must agree, and the frames must be made the cheap way.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class FramePresenterTests : IDisposable
{
    const int Width = 360, Height = 640;
    const float Height0 = 10f;

    readonly TestHost host = new();
    readonly Camera camera;
    readonly MeshRenderer mover;
    readonly MeshRenderer carried;
    readonly SpriteRenderer mark;
    readonly TextWidget label;

    public FramePresenterTests()
    {
        host.Host.SetScreenSize(Width, Height);
        var cameraObj = new SceneObject("Camera");
        cameraObj.Transform.Position = new Vec3(0f, Height0, 0f);
        cameraObj.Transform.EulerAngles = new Vec3(90f, -90f, -90f);
        camera = cameraObj.Add<Camera>();
        camera.Background = new RgbaColor(0.2f, 0.3f, 0.4f, 1f);
        host.Host.MainCamera = camera;

        var table = new SceneObject("Table").Add<MeshRenderer>();
        table.Mesh = new Mesh("table", Shapes.Plane(14f, 14f, Vec2.Zero, new Vec2(6f, 6f)));
        table.Material = new Material(RgbaColor.White, Checker()) { Gloss = 0.3f };
        mark = new SceneObject("Mark").Add<SpriteRenderer>();
        mark.Transform.Position = new Vec3(-1.5f, 0.01f, 2f);
        mark.Color = new RgbaColor(0.9f, 0.2f, 0.3f, 0.8f);
        mover = Box("Mover", new Vec3(1f, 0.25f, -1f), new RgbaColor(0.3f, 0.7f, 0.4f, 1f));
        carried = Box("Carried", default, new RgbaColor(0.9f, 0.8f, 0.3f, 1f));
        carried.Transform.SetParent(cameraObj.Transform, keepWorld: false);
        carried.Transform.LocalPosition = new Vec3(0.6f, -1.5f, 5f);

        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        label = UiFixture.Rect(canvas, "Label", new Vec2(800f, 160f), new Vec2(0f, -700f)).Owner.Add<TextWidget>();
        label.Text = "Cached";
        label.FontSize = 110f;
        label.Color = new RgbaColor(0.1f, 0.1f, 0.1f, 1f);
        host.Run(1);
    }

    public void Dispose() => host.Dispose();

    static MeshRenderer Box(string name, Vec3 at, RgbaColor colour)
    {
        var box = new SceneObject(name).Add<MeshRenderer>();
        box.Mesh = new Mesh(name, Shapes.Box(new Vec3(0.8f, 0.5f, 0.8f)));
        box.Material = new Material(colour) { Gloss = 0.6f };
        box.Transform.Position = at;
        return box;
    }

    static Picture Checker()
    {
        var p = new Picture(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                p.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? new RgbaColor(0.85f, 0.7f, 0.5f, 1f) : new RgbaColor(0.6f, 0.45f, 0.3f, 1f));
        return p;
    }

    /// <summary>One unit of the table at the camera's height is this many window pixels.</summary>
    float PixelsPerUnit => Height * 0.5f / camera.TanHalfHeight / Height0;

    [DisplayFact]
    public void Cached_frames_look_like_the_whole_view_drawn_anew_and_cost_what_changed()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "frame presenter test");
        try
        {
            using var screens = new InterfaceDrawer();
            using var frames = new FramePresenter(screens);
            using var plainScene = new SceneDrawer();
            using var plainScreens = new InterfaceDrawer();
            byte[] Plain() => Capture(() => { plainScene.Draw(host.Host); plainScreens.Draw(host.Host); });
            (FrameKind Kind, byte[] Picture) Step(Action? change = null)
            {
                change?.Invoke();
                host.Run(1);
                FrameKind kind = default;
                var picture = Capture(() => { frames.Present(host.Host); kind = frames.LastKind; });
                return (kind, picture);
            }

            for (int i = 0; i < 20; i++) Step();
            var still = Step();
            Assert.Equal(FrameKind.Repeated, still.Kind);
            Agree(Plain(), still.Picture, "still");

            (FrameKind, byte[]) moving = (default, Array.Empty<byte>());
            for (int i = 0; i < 15; i++) moving = Step(() => mover.Transform.Position += new Vec3(0.07f, 0f, 0.03f));
            Assert.Equal(FrameKind.Composed, moving.Item1);
            Agree(Plain(), moving.Item2, "a box moving");
            // On software GL the back buffer keeps the last frame: only where the box was and is is drawn again.
            int patches = frames.Patches;
            Assert.True(!frames.KeepsBackBuffer || patches > 0, "frames where only the box moved were drawn whole");
            // Below the table, as a needle's point goes through the cloth: the room's depth hides it.
            for (int i = 0; i < 15; i++) moving = Step(() => mover.Transform.Position = new Vec3(0.5f + 0.02f * i, -1.5f, -1f));
            Assert.Equal(FrameKind.Composed, moving.Item1);
            Agree(Plain(), moving.Item2, "a box moving under the table");
            Assert.True(!frames.KeepsBackBuffer || frames.Patches > patches);
            for (int i = 0; i < 20; i++) Step();
            ThreadThinnerThanAPixel(Step, Plain);

            (FrameKind, byte[]) hopping = (default, Array.Empty<byte>());
            for (int i = 1; i <= 15; i++)
                hopping = Step(() =>
                {
                    carried.Transform.LocalPosition += new Vec3(0f, 0.01f, -0.01f);
                    carried.Transform.LocalScale = Vec3.One * (1f + 0.005f * i);
                });
            Assert.Equal(FrameKind.Composed, hopping.Item1);
            Assert.Equal(1, frames.HopCaptures);
            Agree(Plain(), hopping.Item2, "the carried box hopping, laid from its picture");
            for (int i = 0; i < 20; i++) Step();
            for (int i = 1; i <= 10; i++) hopping = Step(() => carried.Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(Vec3.UnitY, 0.05f));
            Assert.Equal(2, frames.HopCaptures);
            Agree(Plain(), hopping.Item2, "the carried box turning, drawn anew");

            // Slides of whole pixels at the table's depth, so that the drawing camera is the engine's exactly.
            (FrameKind, byte[]) sliding = (default, Array.Empty<byte>());
            float step = 3f / PixelsPerUnit;
            for (int i = 0; i < 15; i++) sliding = Step(() => camera.Transform.Position += new Vec3(step, 0f, 0f));
            Assert.Equal(FrameKind.Composed, sliding.Item1);
            Assert.Equal(1, frames.WorldRebuilds);
            // The room's picture keeps the corner darkening of the view it was drawn from, which slides with it.
            Agree(Plain(), sliding.Item2, "the camera sliding", meanAllowed: 6);
            for (int i = 0; i < 15; i++) sliding = Step(() => camera.Transform.Position -= new Vec3(step, 0f, 0f));
            Agree(Plain(), sliding.Item2, "the camera back where the room's picture was drawn");

            // A zoomed view panned: the lens moves the picture by whole pixels, across and down, which the room's
            // picture follows by sliding, not by being drawn again; what the camera carries moves with the picture.
            var pan = new PanningLens(camera.BaseTanHalfHeight);
            camera.Lens = pan;
            for (int i = 0; i < 15; i++) sliding = Step(() => pan.Move(camera, 6f / Width, -4f / Height));
            Assert.Equal(FrameKind.Composed, sliding.Item1);
            Assert.Equal(1, frames.WorldRebuilds);
            Agree(Plain(), sliding.Item2, "the lens panning", meanAllowed: 6);
            sliding = Step(() => pan.Move(camera, -pan.Cross, -pan.Shift));
            Agree(Plain(), sliding.Item2, "the lens back on its line of sight");

            var changed = Step(() =>
            {
                mark.Owner.Hide();
                Box("New", new Vec3(-1f, 0.25f, -2f), new RgbaColor(0.5f, 0.4f, 0.9f, 1f));
                label.Text = "Changed";
            });
            Assert.Equal(FrameKind.Composed, changed.Kind);
            Agree(Plain(), changed.Picture, "things shown, hidden and relabelled");
            for (int i = 0; i < 20; i++) Step();
            Assert.Equal(FrameKind.Repeated, Step().Kind);
            Agree(Plain(), Step().Picture, "settled again");

            var turned = Step(() => camera.Transform.EulerAngles = new Vec3(80f, -90f, -90f));
            Assert.Equal(FrameKind.Full, turned.Kind);
            Agree(Plain(), turned.Picture, "the camera turned");

            var before = Step().Picture;
            Scenes.Register(9, () => new SceneObject("Next scene").Add<Camera>());
            host.Host.LoadSceneNow(9);
            var held = Capture(() => frames.Present(host.Host));
            Assert.Equal(FrameKind.Held, frames.LastKind);
            Agree(before, held, "a scene not yet started");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void The_scratch_target_freed_while_unused_is_made_again_and_draws_the_same_pictures()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "frame presenter test");
        try
        {
            using var screens = new InterfaceDrawer();
            using var frames = new FramePresenter(screens);
            using var plainScene = new SceneDrawer();
            using var plainScreens = new InterfaceDrawer();
            byte[] Plain() => Capture(() => { plainScene.Draw(host.Host); plainScreens.Draw(host.Host); });
            void Present()
            {
                host.Run(1);
                Raylib.BeginDrawing();
                frames.Present(host.Host);
                Raylib.EndDrawing();
            }

            for (int i = 0; i < 20; i++) Present();
            Assert.True(frames.HasScratch);
            for (int i = 0; i <= FrameTargets.ScratchIdleFrames; i++) Present();
            Assert.False(frames.HasScratch);

            byte[] hopping = Array.Empty<byte>();
            for (int i = 1; i <= 15; i++)
            {
                carried.Transform.LocalPosition += new Vec3(0f, 0.01f, -0.01f);
                carried.Transform.LocalScale = Vec3.One * (1f + 0.005f * i);
                host.Run(1);
                hopping = Capture(() => frames.Present(host.Host));
            }
            Assert.Equal(FrameKind.Composed, frames.LastKind);
            Assert.True(frames.HasScratch);
            Agree(Plain(), hopping, "the carried box hopping after the scratch target was made again");

            camera.Transform.EulerAngles = new Vec3(80f, -90f, -90f);
            host.Run(1);
            var turned = Capture(() => frames.Present(host.Host));
            Assert.Equal(FrameKind.Full, frames.LastKind);
            Agree(Plain(), turned, "the camera turned, drawn whole in the scratch target");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// A sprite of the room recoloured, as a marker is when its set's spool is picked up: only its colour changes,
    /// which the engine counts as a change of its look. It is drawn anew in its new colour, and so it stays once
    /// it settles into the room's cached picture.
    /// </summary>
    [DisplayFact]
    public void A_recoloured_sprite_shows_its_new_colour_while_it_settles_and_after()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "frame presenter test");
        try
        {
            using var screens = new InterfaceDrawer();
            using var frames = new FramePresenter(screens);
            using var plainScene = new SceneDrawer();
            using var plainScreens = new InterfaceDrawer();
            byte[] Plain() => Capture(() => { plainScene.Draw(host.Host); plainScreens.Draw(host.Host); });
            (FrameKind Kind, byte[] Picture) Step()
            {
                host.Run(1);
                FrameKind kind = default;
                var picture = Capture(() => { frames.Present(host.Host); kind = frames.LastKind; });
                return (kind, picture);
            }

            for (int i = 0; i < 20; i++) Step();
            Assert.Equal(FrameKind.Repeated, Step().Kind);
            mark.Color = new RgbaColor(0.1f, 0.3f, 0.9f, 0.8f);
            var recoloured = Step();
            Assert.Equal(FrameKind.Composed, recoloured.Kind);
            Agree(Plain(), recoloured.Picture, "just recoloured");
            for (int i = 0; i < 20; i++) Step();
            var settled = Step();
            Assert.Equal(FrameKind.Repeated, settled.Kind);
            Agree(Plain(), settled.Picture, "recoloured and settled into the room's picture");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A lens of a fixed width whose picture is moved across and up by the test.</summary>
    sealed class PanningLens(float tan) : ICameraLens
    {
        public float Shift { get; private set; }
        public float Cross { get; private set; }

        public LensChoice Choose(Camera camera) => new(tan, Shift, Cross);

        public void Move(Camera camera, float across, float up)
        {
            Cross += across;
            Shift += up;
            camera.LensChanged();
        }
    }

    /// <summary>
    /// A thread a third of a pixel thick, moving, is drawn straight into the window as a line: as much ink as the
    /// whole view drawn at twice the size gives it, and as many pixels touched, so neither faint nor broken.
    /// </summary>
    void ThreadThinnerThanAPixel(Func<Action?, (FrameKind Kind, byte[] Picture)> step, Func<byte[]> plain)
    {
        float radius = 0.17f / PixelsPerUnit;
        var thread = new SceneObject("Thread").Add<MeshRenderer>();
        thread.Mesh = new Mesh("thread", Shapes.Lathe(new[] { new Vec2(radius, -2.5f), new Vec2(radius, 2.5f) }, 6)) { TubeRadius = radius };
        thread.Material = new Material(new RgbaColor(0.15f, 0.1f, 0.3f, 1f)) { Gloss = 0.3f };
        thread.Transform.EulerAngles = new Vec3(0f, 0f, 90f);
        (FrameKind Kind, byte[] Picture) drawn = (default, Array.Empty<byte>());
        for (int i = 0; i < 15; i++) drawn = step(() => thread.Transform.Position = new Vec3(0.3f, 1f, -3.2f + 0.011f * i));
        Assert.Equal(FrameKind.Composed, drawn.Kind);
        var withPlain = plain();
        thread.Owner.Hide();
        var without = step(null).Picture;
        var withoutPlain = plain();
        var (ink, touched) = Ink(drawn.Picture, without);
        var (inkPlain, touchedPlain) = Ink(withPlain, withoutPlain);
        Assert.True(touchedPlain > 150, $"the thread drawn at twice the size touches only {touchedPlain} pixels");
        Assert.InRange(ink / inkPlain, 0.7, 1.4);
        Assert.InRange((double)touched / touchedPlain, 0.8, 1.6);
    }

    /// <summary>How much two pictures differ, summed over the colour channels, and in how many pixels by more than a trace.</summary>
    static (double Ink, int Touched) Ink(byte[] with, byte[] without)
    {
        double ink = 0;
        int touched = 0;
        for (int i = 0; i < with.Length; i += 4)
        {
            int d = Math.Abs(with[i] - without[i]) + Math.Abs(with[i + 1] - without[i + 1]) + Math.Abs(with[i + 2] - without[i + 2]);
            ink += d;
            if (d > 12) touched++;
        }
        return (ink, touched);
    }

    static byte[] Capture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                int i = (y * Width + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, c.A);
            }
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>
    /// The two pictures agree but for a few pixels at edges, where supersampled partial redraws may round
    /// differently; a misplaced piece would differ by far more than the allowed share.
    /// </summary>
    static void Agree(byte[] expected, byte[] actual, string when, double meanAllowed = 1.5)
    {
        long total = 0;
        int beyond = 0;
        for (int i = 0; i < expected.Length; i += 4)
        {
            int worst = 0;
            for (int c = 0; c < 3; c++)
            {
                int d = Math.Abs(expected[i + c] - actual[i + c]);
                total += d;
                worst = Math.Max(worst, d);
            }
            if (worst > 24) beyond++;
        }
        double mean = total / (expected.Length * 0.75);
        double share = beyond / (expected.Length / 4.0);
        Assert.True(mean < meanAllowed && share < 0.005, $"{when}: mean difference {mean:0.00}, {share:P2} of pixels beyond 24");
    }
}

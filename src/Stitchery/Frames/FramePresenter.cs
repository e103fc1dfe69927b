using Raylib_cs;
using Stitchery.Drawing;
using Stitchery.Interface;
using Stitchery.Shading;

namespace Stitchery.Frames;

/// <summary>
/// Makes each frame's picture in the window from cached pictures, drawing anew only what changed: the room that
/// stays still (<see cref="RoomLayer"/>), slid while the camera pans; what the camera carries
/// (<see cref="CarriedLayer"/>); what moves, drawn each frame straight into the window (<see cref="MovingLayer"/>),
/// but for what the camera carries that only hops, laid from a picture of it (<see cref="HopLayer"/>); the
/// interface on top, in the tiles it covers. The cached pictures are drawn at twice the size and filtered down,
/// the anti-aliasing that works on software GL; what moves is drawn at the window's scale, its thread as a
/// smooth line, so that no picture is drawn and read back in a frame where only the needle moves. When nothing
/// changed the last picture is shown again; while a scene just loaded has not started, it stays up. A turning or zooming camera, a new camera,
/// or a view that mostly moves, is drawn the plain way, everything anew.
/// Call <see cref="Present"/> between BeginDrawing and EndDrawing.
/// </summary>
public sealed class FramePresenter : IDisposable
{
    /// <summary>Above this share of the window drawn anew, the whole view is drawn the plain way.</summary>
    const float FullFrameShare = 0.5f;

    readonly SceneDrawer scene = new();
    readonly InterfaceDrawer screens;
    readonly ChangeTracker tracker;
    readonly FrameTargets targets = new();
    readonly RoomLayer room;
    readonly CarriedLayer carried;
    readonly MovingLayer moving;
    readonly HopLayer hops;
    readonly List<PixelRect> rects = new();
    ViewPose lastCamera;
    Camera? lastCameraObject;
    bool lastValid;
    long lastLook = -1;
    int lastShiftX, lastShiftY;
    long frame;

    public FramePresenter(InterfaceDrawer screens)
    {
        this.screens = screens;
        tracker = new ChangeTracker(scene);
        var filter = new LayerFilter(tracker);
        room = new RoomLayer(scene, tracker, filter, targets);
        carried = new CarriedLayer(scene, tracker, filter, targets);
        moving = new MovingLayer(scene, tracker, filter, targets);
        hops = new HopLayer(scene, tracker, filter, targets);
    }

    /// <summary>How the last frame's picture was made.</summary>
    public FrameKind LastKind { get; private set; }

    /// <summary>Times the room's picture was made whole, and mended in part.</summary>
    public int WorldRebuilds => room.Rebuilds;
    public int WorldMends => room.Mends;

    /// <summary>Times the picture of what hops was drawn.</summary>
    public int HopCaptures => hops.Captures;

    /// <summary>Makes the frame's picture; <paramref name="cover"/> fills the whole window under the interface instead of the view.</summary>
    public void Present(Host host, Color? cover = null)
    {
        frame++;
        if (targets.Width != host.ScreenWidth || targets.Height != host.ScreenHeight) Resize(host.ScreenWidth, host.ScreenHeight);
        bool interfaceChanged = screens.Prepare(host);
        scene.BeginFrame(host);
        LastKind = Choose(host, cover, interfaceChanged);
        scene.EndFrame();
    }

    void Resize(int width, int height)
    {
        targets.Resize(width, height);
        tracker.Resize(targets);
        hops.Forget();
        lastCameraObject = null;
        lastValid = false;
    }

    FrameKind Choose(Host host, Color? cover, bool interfaceChanged)
    {
        if (!host.SceneStarted && lastValid) return ShowLast(FrameKind.Held);
        // Nothing the engine knows of changed since a picture with nothing moving in it: show it again at once.
        if (lastValid && !interfaceChanged && cover == null && host.LookVersion == lastLook) return ShowLast(FrameKind.Repeated);
        lastLook = host.LookVersion;
        var camera = host.MainCamera;
        if (cover != null || camera == null) return DrawPlain(cover ?? SceneDrawer.NoCamera);
        var engine = ViewPose.Of(camera, targets.Width, targets.Height);
        // A new camera (a scene's first frame) is drawn the plain way: cheaper than making the cached pictures, which the next frame makes.
        bool turned = camera != lastCameraObject || !ViewShift.OnlySlid(lastCamera, engine, room.Depth);
        // A zoom changes how everything the camera carries looks; a pan of the lens only moves it, and what moves
        // is drawn anew in its own place (the tracker sees it change), so the picture of the rest still serves.
        if (lastCameraObject != null && !lastCamera.SameFieldOfView(engine))
        {
            tracker.ViewValid = false;
            hops.Forget();
        }
        lastCamera = engine;
        lastCameraObject = camera;
        if (turned)
        {
            tracker.WorldValid = false;
            tracker.Update(host, scene, frame, new FrameViews(engine, targets.Width, targets.Height, engine, targets.Width, targets.Height, default));
            return DrawFull(camera, engine);
        }
        bool rebuild = !room.Follow(engine);
        var views = room.Views(engine);
        tracker.Update(host, scene, frame, views);
        if (rebuild) room.Rebuild(camera, views);
        if (!rebuild && IsStill(interfaceChanged)) return ShowLast(FrameKind.Repeated);
        if (tracker.Moving.Share > FullFrameShare) return DrawFull(camera, engine);
        Compose(camera, views);
        return FrameKind.Composed;
    }

    /// <summary>Nothing changed since the last picture, which is kept: the same picture again.</summary>
    bool IsStill(bool interfaceChanged)
    {
        bool slid = room.ShiftX != lastShiftX || room.ShiftY != lastShiftY;
        lastShiftX = room.ShiftX;
        lastShiftY = room.ShiftY;
        return lastValid && !interfaceChanged && !slid && tracker.ViewValid && !tracker.Moving.Any
            && !tracker.WorldDirty.Any && !tracker.ViewDirty.Any;
    }

    FrameKind ShowLast(FrameKind kind)
    {
        FrameBlit.Copy(targets.Last.Id, targets.Height, Whole, FrameBlit.Window, targets.Height, 0, 0);
        return kind;
    }

    PixelRect Whole => new(0, 0, targets.Width, targets.Height);

    FrameKind DrawPlain(Color fill)
    {
        Raylib.ClearBackground(fill);
        screens.CoverBars();
        screens.DrawOver(screens.Coverage.Whole);
        lastValid = false;
        lastCameraObject = null;
        return FrameKind.Plain;
    }

    /// <summary>Everything drawn anew into the scratch target from the engine's own camera, and filtered down into the window.</summary>
    FrameKind DrawFull(Camera camera, in ViewPose engine)
    {
        var scratch = targets.Scratch2;
        var vignette = FrameTargets.WindowVignette(targets);
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(SceneDrawer.ToColor(camera.Background));
        scene.PaintBackground(camera, scratch.Texture.Width, scratch.Texture.Height, vignette);
        scene.DrawPass(engine, scratch.Texture.Height, vignette, DrawEverything.Instance, intoClearTarget: false);
        Raylib.EndTextureMode();
        FrameBlit.BeginReplacing();
        FrameBlit.Draw(scratch.Texture, Whole.Scaled(FrameTargets.Factor), Whole.ToRectangle());
        FrameBlit.EndReplacing();
        DrawInterface();
        lastValid = false;
        return FrameKind.Full;
    }

    /// <summary>The cached pictures brought up to date, what moves drawn, then all of it laid into the window.</summary>
    void Compose(Camera camera, in FrameViews views)
    {
        room.Mend(camera, views);
        carried.Update(views);
        hops.Update(camera, views);
        // The copy first, while the window's pass is empty: software GL then copies the pixels as they are.
        room.CopyToWindow();
        if (moving.Any) moving.ClearWindowDepth();
        carried.DrawOverWindow();
        moving.DrawIntoWindow(room, views);
        hops.DrawOverWindow(views);
        DrawInterface();
        lastValid = !moving.Any;
        if (lastValid) FrameBlit.Copy(FrameBlit.Window, targets.Height, Whole, targets.Last.Id, targets.Height, 0, 0);
    }

    void DrawInterface()
    {
        screens.CoverBars();
        screens.Coverage.ToRects(rects);
        screens.DrawOver(rects);
    }

    public void Dispose()
    {
        targets.Dispose();
        scene.Dispose();
    }
}

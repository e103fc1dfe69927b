using Raylib_cs;
using Stitchery.Baking;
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
    readonly ScratchTiles tiles;
    readonly RoomLayer room;
    readonly CarriedLayer carried;
    readonly MovingLayer moving;
    readonly HopLayer hops;
    readonly List<PixelRect> rects = new();
    readonly Func<PixelRect, IDrawFilter> everything = _ => DrawEverything.Instance;
    ViewPose lastCamera;
    Camera? lastCameraObject;
    bool lastValid;
    long lastLook = -1;
    bool interfaceChanged;
    FrameKind plan;
    Camera? planCamera;
    FrameViews views;
    bool rebuild;
    int lastShiftX, lastShiftY;
    bool slid;
    long frame;
    // Where things moved in the picture the window shows now: with the back buffer kept, a frame that changes
    // nothing else draws only there and where things move now.
    readonly BackBufferMark? backBuffer = BackBufferMark.ForSoftwareRenderer();
    readonly TileMask lastMoving = new();
    readonly TileMask damage = new();
    readonly TileMask interfacePart = new();
    bool lastMovingKnown;
    bool patchable;

    public FramePresenter(InterfaceDrawer screens)
    {
        this.screens = screens;
        tracker = new ChangeTracker(scene);
        var filter = new LayerFilter(tracker);
        tiles = new ScratchTiles(scene, targets);
        room = new RoomLayer(tracker, filter, targets, tiles);
        carried = new CarriedLayer(tracker, filter, targets, tiles);
        moving = new MovingLayer(scene, tracker, filter, targets);
        hops = new HopLayer(tracker, filter, targets, tiles);
    }

    /// <summary>How the last frame's picture was made.</summary>
    public FrameKind LastKind { get; private set; }

    /// <summary>Times the room's picture was made whole, and mended in part.</summary>
    public int WorldRebuilds => room.Rebuilds;
    public int WorldMends => room.Mends;

    /// <summary>Frames drawn only where something moved, over the last frame's picture kept in the window.</summary>
    public int Patches { get; private set; }

    /// <summary>Whether frames may be drawn over the last one kept in the back buffer (on a software renderer).</summary>
    internal bool KeepsBackBuffer => backBuffer != null;

    /// <summary>Times the picture of what hops was drawn.</summary>
    public int HopCaptures => hops.Captures;

    /// <summary>Whether the scratch target is there now: it is freed while nothing has needed it for a while.</summary>
    internal bool HasScratch => targets.HasScratch;

    /// <summary>Makes the frame's picture; <paramref name="cover"/> fills the whole window under the interface instead of the view.</summary>
    public void Present(Host host, Color? cover = null)
    {
        Prepare(host, cover);
        Draw(cover);
    }

    /// <summary>
    /// The first half of <see cref="Present"/>, which draws nothing into the window and may run before BeginDrawing:
    /// lays out the interface, brings its picture up to date and sorts what changed. True when the picture the
    /// window showed last is this frame's again, so that the window may keep it up without drawing at all.
    /// </summary>
    public bool Prepare(Host host, Color? cover = null)
    {
        frame++;
        if (targets.Width != host.ScreenWidth || targets.Height != host.ScreenHeight) Resize(host.ScreenWidth, host.ScreenHeight);
        interfaceChanged = screens.Prepare(host);
        scene.BeginFrame(host);
        plan = Plan(host, cover);
        bool kept = plan is FrameKind.Repeated or FrameKind.Held;
        if (kept) LastKind = plan;
        return kept;
    }

    /// <summary>The second half of <see cref="Present"/>: draws the frame's picture into the window, between BeginDrawing and EndDrawing.</summary>
    public void Draw(Color? cover = null)
    {
        // The back buffer is read only where a frame could be drawn over the last, and marked only after a
        // composed frame, the one kind the next may be drawn over: reading it costs a wait on software GL.
        bool kept = plan == FrameKind.Composed && patchable && backBuffer?.HoldsLast() == true;
        LastKind = Make(cover, kept);
        if (LastKind == FrameKind.Composed) backBuffer?.Stamp(targets.Height);
        else backBuffer?.Forget();
        scene.EndFrame();
        targets.EndFrame();
    }

    /// <summary>How a frame that shows the last picture again is made, or null for one that must be made anew.</summary>
    FrameKind? KeptKind(Host host, Color? cover)
    {
        if (!lastValid) return null;
        if (!host.SceneStarted) return FrameKind.Held;
        // Nothing the engine knows of changed since a picture with nothing moving in it.
        return !interfaceChanged && cover == null && host.LookVersion == lastLook ? FrameKind.Repeated : null;
    }

    void Resize(int width, int height)
    {
        targets.Resize(width, height);
        tracker.Resize(targets);
        lastMoving.Resize(width, height);
        damage.Resize(width, height);
        lastMovingKnown = false;
        backBuffer?.Forget();
        hops.Forget();
        lastCameraObject = null;
        lastValid = false;
    }

    /// <summary>Decides how this frame is made, drawing nothing yet: the cached pictures' state is brought up to date.</summary>
    FrameKind Plan(Host host, Color? cover)
    {
        rebuild = false;
        if (KeptKind(host, cover) is { } kept) return kept;
        lastLook = host.LookVersion;
        var camera = host.MainCamera;
        if (cover != null || camera == null) return FrameKind.Plain;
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
        planCamera = camera;
        if (turned)
        {
            tracker.WorldValid = false;
            views = new FrameViews(engine, targets.Width, targets.Height, engine, targets.Width, targets.Height, default);
            tracker.Update(host, scene, frame, views);
            return FrameKind.Full;
        }
        rebuild = !room.Follow(engine);
        views = room.Views(engine);
        tracker.Update(host, scene, frame, views);
        slid = room.ShiftX != lastShiftX || room.ShiftY != lastShiftY;
        (lastShiftX, lastShiftY) = (room.ShiftX, room.ShiftY);
        // Only what moves changes: nothing joins or leaves the cached pictures, the room does not slide.
        patchable = lastMovingKnown && !rebuild && !slid && !interfaceChanged && tracker.ViewValid
            && !tracker.WorldDirty.Any && !tracker.ViewDirty.Any;
        if (!rebuild && IsStill()) return FrameKind.Repeated;
        return tracker.Moving.Share > FullFrameShare ? FrameKind.Full : FrameKind.Composed;
    }

    /// <summary>Draws the frame as planned.</summary>
    FrameKind Make(Color? cover, bool backBufferKept)
    {
        if (plan is FrameKind.Repeated or FrameKind.Held) return ShowLast(plan);
        if (plan == FrameKind.Plain || planCamera == null) return DrawPlain(cover ?? SceneDrawer.NoCamera);
        if (rebuild) room.Rebuild(planCamera, views);
        // The engine's own camera: a view drawn whole is not slid to the room's picture.
        if (plan == FrameKind.Full) return DrawFull(planCamera, lastCamera);
        Compose(planCamera, views, patchable && backBufferKept);
        return FrameKind.Composed;
    }

    /// <summary>Nothing changed since the last picture, which is kept: the same picture again.</summary>
    bool IsStill()
    {
        return lastValid && !interfaceChanged && !slid && tracker.ViewValid && !tracker.Moving.Any
            && !tracker.WorldDirty.Any && !tracker.ViewDirty.Any;
    }

    FrameKind ShowLast(FrameKind kind)
    {
        FrameBlit.Copy(targets.Last.Id, targets.Height, Whole, FrameBlit.Window, targets.Height, 0, 0);
        // The last picture was made with nothing moving; a scene still loading may show it before its first frame.
        lastMoving.Clear();
        lastMovingKnown = kind == FrameKind.Repeated;
        return kind;
    }

    PixelRect Whole => new(0, 0, targets.Width, targets.Height);

    FrameKind DrawPlain(Color fill)
    {
        Raylib.ClearBackground(fill);
        screens.CoverBars();
        screens.DrawOver(screens.Coverage.Whole);
        lastValid = false;
        lastMovingKnown = false;
        lastCameraObject = null;
        return FrameKind.Plain;
    }

    /// <summary>Everything drawn anew from the engine's own camera, a tile at a time through the scratch target, and filtered down into the window.</summary>
    FrameKind DrawFull(Camera camera, in ViewPose engine)
    {
        rects.Clear();
        rects.Add(Whole);
        tiles.Draw(engine, targets.Width, targets.Height, rects, camera, everything, into: null);
        DrawInterface();
        lastValid = false;
        lastMoving.CopyFrom(tracker.Moving);
        lastMovingKnown = true;
        return FrameKind.Full;
    }

    /// <summary>The cached pictures brought up to date, what moves drawn, then all of it laid into the window.</summary>
    void Compose(Camera camera, in FrameViews views, bool patch)
    {
        room.Mend(camera, views);
        carried.Update(views);
        hops.Update(camera, views);
        TileMask? within = patch ? Damage() : null;
        // The copy first, while the window's pass is empty: software GL then copies the pixels as they are.
        if (within != null) room.CopyToWindow(rects);
        else room.CopyToWindow();
        if (moving.Any) moving.ClearWindowDepth();
        carried.DrawOverWindow(within);
        moving.DrawIntoWindow(room, views);
        hops.DrawOverWindow(views);
        DrawInterface(within);
        lastMoving.CopyFrom(tracker.Moving);
        lastMovingKnown = true;
        if (patch) Patches++;
        lastValid = !moving.Any;
        if (lastValid) FrameBlit.Copy(FrameBlit.Window, targets.Height, Whole, targets.Last.Id, targets.Height, 0, 0);
    }

    /// <summary>Where the window's picture changes in a frame where only what moves does: where it was and where it is. Its rectangles are left in <see cref="rects"/>.</summary>
    TileMask Damage()
    {
        damage.CopyFrom(lastMoving);
        damage.Add(tracker.Moving);
        damage.ToRects(rects);
        return damage;
    }

    void DrawInterface(TileMask? within = null)
    {
        screens.CoverBars();
        if (within == null) screens.Coverage.ToRects(rects);
        else
        {
            interfacePart.SetBoth(screens.Coverage, within);
            interfacePart.ToRects(rects);
        }
        screens.DrawOver(rects);
    }

    public void Dispose()
    {
        tiles.Dispose();
        targets.Dispose();
        scene.Dispose();
    }
}

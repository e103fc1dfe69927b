namespace Stitchery.Platform;

/// <summary>One frame of the engine, in a fixed order that the game relies on.</summary>
public static class GameLoop
{
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds, in this order.</summary>
    /// <remarks>
    /// <list type="number">
    /// <item>The clock: the frame number goes up, <see cref="Clock.FrameTime"/> becomes the frame time (not clamped:
    /// a long frame must end a move at once) and the running time grows by it.</item>
    /// <item>The advert network moves on (<see cref="AdNetwork"/>): adverts load, a showing advert runs, and the
    /// notifications queued since the last frame are delivered, before anything of this frame runs.</item>
    /// <item>The pointer fed by the window or a test becomes this frame's touch; while an advert covers the window
    /// the game reads no pointer, and a press held through it stays withheld until released.</item>
    /// <item>Starts: <c>OnStart</c> of every behaviour created since, in creation order (pre-order of each created
    /// tree), repeated until none is pending. Marker registration relies on this order.</item>
    /// <item>Physics: as many steps of <see cref="Clock.PhysicsStep"/> as the accumulated time holds, at most
    /// <see cref="MaxPhysicsStepsPerFrame"/> (then the rest is dropped); each calls <c>OnPhysicsStep</c> of every
    /// shown behaviour, then integrates the bodies.</item>
    /// <item>Interface routing: hover, presses, clicks and drags of the 2D widgets; a widget that takes a press
    /// keeps it from the colliders.</item>
    /// <item>Taps: a press that began this frame and no widget took goes as a ray from the main camera to the
    /// first collider hit, whose behaviours get <c>OnTap</c>.</item>
    /// <item>Frames: <c>OnFrame</c> of every behaviour whose object is shown in the scene, in start order.</item>
    /// <item>Timers: routines started in an earlier frame and delayed calls advance (never in the frame that
    /// started them); a routine whose object is hidden stops, a delayed call still runs.</item>
    /// <item>Animations: every enabled controller and playing animation whose object is shown writes its pose.</item>
    /// <item>Destroyed objects leave their parents and the scene; until now they still counted as children.</item>
    /// <item>Renderer compaction: destroyed renderers and groups, and renderers that moved into a group, leave the
    /// lists the window draws from.</item>
    /// <item>The pending scene load, outside the frame: a scene asked for during the frame replaces the current
    /// one now, so its objects start in the next frame.</item>
    /// </list>
    /// After this returns, the desktop program plays the sounds queued in the frame and draws the scene, the
    /// interface on top and the advert screen when one shows.
    /// </remarks>
    public static void RunFrame(float frameTime)
    {
        var host = Host.Current;
        host.InFrame = true;
        try
        {
            host.FrameNumber++;
            host.FrameTime = frameTime;
            host.Time += frameTime;
            // Between frames: the advert network moves on and delivers its queued notifications, before
            // anything of this frame runs; while an advert covers the window the game gets no pointer.
            host.Ads.Advance(frameTime);
            host.Input.Update(blocked: host.Ads.Showing != null);
            host.Graph.RunStarts();
            RunPhysics(host, frameTime);
            host.Interface.RoutePointer();
            host.Physics.RouteTaps();
            host.Graph.RunFrames();
            host.Timers.Advance(frameTime);
            host.Animations.Advance(frameTime);
            host.Graph.FlushDestroyed();
            host.CompactRenderers();
        }
        finally
        {
            host.InFrame = false;
        }
        if (host.PendingScene is int scene)
        {
            host.PendingScene = null;
            host.LoadSceneNow(scene);
        }
    }

    static void RunPhysics(Host host, float frameTime)
    {
        host.PhysicsTime += frameTime;
        int steps = 0;
        while (host.PhysicsTime + 1e-7 >= Clock.PhysicsStep && steps < MaxPhysicsStepsPerFrame)
        {
            host.PhysicsTime -= Clock.PhysicsStep;
            host.Graph.RunPhysicsStep();
            host.Physics.Step(Clock.PhysicsStep);
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame) host.PhysicsTime = 0;
    }
}

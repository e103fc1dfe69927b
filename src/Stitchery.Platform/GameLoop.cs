namespace Stitchery.Platform;

/// <summary>One frame of the engine, in a fixed order that the game relies on.</summary>
public static class GameLoop
{
    public const int MaxPhysicsStepsPerFrame = 8;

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
            ReadInput(host);
            host.Audio.Advance(frameTime, ducked: host.Ads.Showing != null || !host.Window.Focused);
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

    /// <summary>
    /// Keys, then the pointer (which takes the keys' finger). Under an advert the game gets neither; Escape
    /// closes the advert once it may be closed, as a back key does, and the game never sees that press.
    /// </summary>
    static void ReadInput(Host host)
    {
        bool covered = host.Ads.Showing != null;
        host.Keyboard.Update(covered);
        if (covered && host.Keyboard.WasPressedUnderCover(Key.Escape)) host.Ads.Close();
        host.Input.Update(covered, host.Keyboard.Finger);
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

namespace Stitchery.Platform;

/// <summary>
/// One frame of the engine, in a fixed order that the game relies on: the advert network moves on and delivers
/// its notifications; the keys, then the pointer, are read; the music's fade moves on; behaviours created since the last frame start; physics steps;
/// the interface takes its presses, then taps reach the scene; behaviours run their frame; routines and delayed
/// calls move on; animations pose; the advert screen follows the advert; destroyed objects leave the scene.
/// While an advert covers the window the game stands still, as a phone game does under an advert: its clock,
/// starts, physics, taps, frames, routines and animations wait, and the pointer goes to the advert alone.
/// </summary>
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
            // Between frames: the advert network moves on in real time and delivers its queued notifications,
            // before anything of this frame runs. An advert that shows now covers the whole frame.
            host.Ads.Advance(frameTime);
            bool covered = host.Ads.Showing != null;
            host.Paused = covered;
            host.FrameTime = covered ? 0f : frameTime;
            if (!covered) host.Time += frameTime;
            ReadInput(host, covered);
            // The music fades in real time, under an advert too, and while the window is in the background.
            host.Audio.Advance(frameTime, ducked: covered || !host.Window.Focused);
            if (covered) host.Interface.RoutePointer(covered: true);
            else RunGame(host, frameTime);
            host.Ads.FollowScreen(host.Interface);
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
    static void ReadInput(Host host, bool covered)
    {
        host.Keyboard.Update(covered);
        if (covered && host.Keyboard.WasPressedUnderCover(Key.Escape)) host.Ads.Close();
        host.Input.Update(covered, host.Keyboard.Finger);
        host.Drops.Update();
    }

    static void RunGame(Host host, float frameTime)
    {
        host.Graph.RunStarts();
        host.MarkSceneStarted();
        RunPhysics(host, frameTime);
        host.Interface.RoutePointer();
        host.Physics.RouteTaps();
        host.Graph.RunFrames();
        host.Timers.Advance(frameTime);
        host.Animations.Advance(frameTime);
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

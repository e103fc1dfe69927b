namespace Stitchery.Platform;

/// <summary>
/// One frame of the engine, in a fixed order that the game relies on (<see cref="RunFrame"/> names the steps).
/// While a <see cref="Cover"/> is up the game stands still, as a phone game does under an advert: its clock,
/// starts, physics, taps, frames, routines and animations wait, and the pointer goes to the cover alone.
/// </summary>
public static class GameLoop
{
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds, in this order.</summary>
    /// <remarks>
    /// <list type="table">
    /// <item><term>The adverts step</term><description>The advert network (<see cref="AdNetwork"/>): the frame number
    /// goes up, then adverts load and the one on screen runs, in real time, and the notifications queued since the
    /// last frame are delivered, before anything else of this frame runs.</description></item>
    /// <item><term>The clock step</term><description>A cover up now covers the whole frame: the host is paused,
    /// <see cref="Clock.FrameTime"/> is 0 and the game's time stands still. Otherwise <see cref="Clock.FrameTime"/>
    /// is the frame time (not clamped: a long frame must end a move at once) and the game's time grows by it.</description></item>
    /// <item><term>The input step</term><description>The keys, then the pointer fed by the window or a test (it takes
    /// the keys' finger), then the files dropped on the window. Under a cover the game reads no key and no pointer,
    /// Escape closes the advert once it may be closed, and a press held through the cover stays withheld until
    /// released.</description></item>
    /// <item><term>The music step</term><description>The music's fade moves on in real time, towards silence under a
    /// cover or while the window is in the background.</description></item>
    /// <item><term>The starts step</term><description><c>OnStart</c> of every behaviour created since, in creation
    /// order (pre-order of each created tree), repeated until none is pending. Marker registration relies on this
    /// order. A scene loaded at the end of the last frame counts as started from here on
    /// (<see cref="Host.SceneStarted"/>).</description></item>
    /// <item><term>The physics step</term><description>As many steps of <see cref="Clock.PhysicsStep"/> as the
    /// accumulated time holds, at most <see cref="MaxPhysicsStepsPerFrame"/> (then the rest is dropped); each calls
    /// <c>OnPhysicsStep</c> of every shown behaviour, then integrates the bodies.</description></item>
    /// <item><term>The routing step</term><description>Hover, presses, clicks and drags of the 2D widgets; a widget
    /// that takes a press keeps it from the colliders. Under a cover only the cover's canvas hears the pointer.</description></item>
    /// <item><term>The taps step</term><description>A press that began this frame and no widget took goes as a ray
    /// from the main camera to the first collider hit, whose behaviours get <c>OnTap</c>.</description></item>
    /// <item><term>The frames step</term><description><c>OnFrame</c> of every behaviour whose object is shown in the
    /// scene, in start order.</description></item>
    /// <item><term>The timers step</term><description>Routines started in an earlier frame and delayed calls advance
    /// (never in the frame that started them); a routine whose object is hidden stops, a delayed call still runs.</description></item>
    /// <item><term>The animations step</term><description>Every enabled controller and playing animation whose
    /// object is shown writes its pose.</description></item>
    /// <item><term>The advert screen step</term><description>The advert's screen follows the advert: it opens for a
    /// new one (its canvas becomes the cover's), follows the one showing, closes after it.</description></item>
    /// <item><term>The destroyed step</term><description>Destroyed objects leave their parents and the scene; until
    /// now they still counted as children.</description></item>
    /// <item><term>The compaction step</term><description>Destroyed renderers and groups, and renderers that moved
    /// into a group, leave the lists the window draws from.</description></item>
    /// <item><term>The scene load step</term><description>Outside the frame: a scene asked for during the frame
    /// replaces the current one now, so its objects start in the next frame.</description></item>
    /// </list>
    /// The steps from starts to animations are the game's, and all wait while a cover is up, but for the routing
    /// to the cover's canvas. After this returns, the desktop program plays the sounds queued in the frame and
    /// draws the scene, the interface on top and the cover when one is up, from what <see cref="Host.LookVersion"/>
    /// and the objects' own versions say changed.
    /// </remarks>
    public static void RunFrame(float frameTime)
    {
        var host = Host.Current;
        host.InFrame = true;
        try
        {
            host.FrameNumber++;
            // Between frames: the advert network moves on in real time and delivers its queued notifications,
            // before anything of this frame runs. A cover raised by now (an advert that shows) covers the whole frame.
            host.Ads.Advance(frameTime);
            bool covered = host.Cover.IsUp;
            host.Paused = covered;
            host.FrameTime = covered ? 0f : frameTime;
            if (!covered) host.Time += frameTime;
            ReadInput(host, covered);
            // The music fades in real time, under a cover too, and while the window is in the background.
            host.Audio.Advance(frameTime, ducked: covered || !host.Window.Focused);
            if (covered) host.Interface.RoutePointer(covered: true);
            else RunGame(host, frameTime);
            host.Ads.FollowScreen();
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
    /// Keys, then the pointer (which takes the keys' finger). Under a cover the game gets neither; Escape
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

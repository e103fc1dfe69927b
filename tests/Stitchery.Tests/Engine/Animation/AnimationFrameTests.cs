/*
 * Fixes the place of the animation pass in a frame: after routines and frame calls, so that an
 * animation has the last word on a pose. The tests let other code write to the same object, or set
 * a trigger from a frame call, and then look at the pose once the frame is over. Two animations
 * aimed at one object show that writes follow creation order. The last test calls the pass
 * directly and measures its allocations, since it runs every frame.
 */
using Stitchery.Platform;
using static Stitchery.Tests.ClipTests;

namespace Stitchery.Tests;

/// <summary>Where the animation pass sits in the frame, the order of animations, and its cost.</summary>
[Collection(HostCollection.Name)]
public sealed class AnimationFrameTests : IDisposable
{
    const float Step = 0.25f;
    static readonly Vec3 Wall = new(0f, 2f, -8f), Table = new(0f, 13.6f, -0.32f);

    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static Clip Move(string name, Vec3 from, Vec3 to) =>
        new Clip(name, 1f).Position("", Ease.Smooth, (0f, from), (1f, to));

    /// <summary>
    /// Stands in for game code that moves the object each frame, to a place no clip here reaches.
    /// </summary>
    static IEnumerable<Wait> PushEveryFrame(Transform t)
    {
        while (true)
        {
            t.LocalPosition = new Vec3(-1f, -1f, -1f);
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_playing_animation_overrides_a_routine_that_moved_the_object_in_the_same_frame()
    {
        var cam = new SceneObject("camera");
        var controller = cam.Add<AnimationController>();
        controller.AddClip("ToTable", Move("ToTable", Wall, Table));
        var mover = cam.Add<Recorder>();
        mover.Run(PushEveryFrame(cam.Transform));

        controller.SetTrigger("ToTable");
        // Five frames show 0 to 1 s, so the clip is exactly at its last key. The routine has
        // written in each of them too and has been overruled.
        host.Run(5, Step);
        AssertClose(Table, cam.Transform.LocalPosition);

        controller.Enabled = false; // code owns the camera between moves
        // With the controller off, nothing writes after the routine, and its value is what
        // remains.
        host.Run(1, Step);
        Assert.Equal(new Vec3(-1f, -1f, -1f), cam.Transform.LocalPosition);
    }

    [Fact]
    public void A_trigger_set_in_a_frame_call_plays_in_that_frame()
    {
        var page = new SceneObject("page");
        var controller = page.Add<AnimationController>();
        controller.AddClip("L_Out", Move("L_Out", Vec3.Zero, new Vec3(-10f, 0f, 0f)));
        page.Transform.LocalPosition = new Vec3(1f, 1f, 1f);
        var arrow = page.Add<Recorder>();
        // The trigger is set in the middle of the second frame. That frame already ends at the
        // clip's first key, so the pose pass must come after the frame calls.
        arrow.OnFrameAction = () =>
        {
            if (Clock.FrameCount == 2) controller.SetTrigger("L_Out");
        };

        host.Run(1, Step);
        Assert.Equal(new Vec3(1f, 1f, 1f), page.Transform.LocalPosition);
        host.Run(1, Step);
        AssertClose(Vec3.Zero, page.Transform.LocalPosition);
    }

    [Fact]
    public void Animations_write_in_creation_order_even_when_an_earlier_one_is_first_shown_later()
    {
        var holder = new SceneObject("holder");
        holder.Hide();
        var first = holder.Add<AnimationController>(); // joins the pass only when its object is shown
        var target = new SceneObject("target");
        var second = target.Add<AnimationController>();
        // Puts target below holder, so that the path in the first clip finds it and both
        // controllers write to the same transform.
        target.Transform.SetParent(holder.Transform, keepWorld: false);
        holder.Show();
        // The values differ so that the result tells who wrote last: one if it was first, zero if
        // it was second.
        first.AddClip("go", new Clip("first", 1f).Position("target", Ease.Linear, (0f, Vec3.One)));
        second.AddClip("go", new Clip("second", 1f).Position("", Ease.Linear, (0f, Vec3.Zero)));

        first.SetTrigger("go");
        second.SetTrigger("go");
        host.Run(1, Step);

        Assert.Equal(Vec3.Zero, target.Transform.LocalPosition); // the one created later writes last
    }

    [Fact]
    public void The_pose_pass_allocates_nothing_per_frame()
    {
        var needle = new SceneObject("needle");
        var tip = new SceneObject("Tip", needle);
        var controller = needle.Add<AnimationController>();
        controller.AddClip("Stich", new Clip("stich", 0.3f).EulerAngles("Tip", Ease.Smooth,
            (0f, Vec3.Zero), (0.15f, new Vec3(30f, 0f, 0f)), (0.3f, Vec3.Zero)));
        var player = new SceneObject("roll").Add<AnimationPlayer>();
        player.Clip = new Clip("bounce", 0.5f, loop: true).Scale("", Ease.Smooth, (0f, Vec3.One), (0.5f, Vec3.One));
        player.Play();
        controller.SetTrigger("Stich");
        // Both clips are started here, so one-time work such as finding the tracks' objects stays
        // out of the measurement.
        host.Run(3, 1f / 60f);
        var animations = host.Host.Animations;

        // Counts this thread only, so allocations on other threads cannot spoil the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Twenty restarts fall inside the measured stretch, so setting a trigger and starting
            // a clip must be free of allocations too.
            if (i % 10 == 0) controller.SetTrigger("Stich");
            animations.Advance(1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: the passes must really have turned the tip. The last
        // restart is at step 190, so step 199 shows 9/60 = 0.15 s, the key at 30 degrees.
        Assert.NotEqual(Vec3.Zero, tip.Transform.LocalEulerAngles);
    }
}

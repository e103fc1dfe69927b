/*
 * Checks how AnimationController turns named triggers into clips that pose an object. Each test
 * starts from one object at Rest with the Draw clip added, sets triggers, and runs frames of a
 * quarter second. A trigger waits until the pose pass picks it up; the first pass writes the clip
 * at time zero, and each later one moves a quarter second on. Draw climbs from 0 to 4 in one
 * second, so every step adds one unit of height and the expected poses can be counted off.
 */
using Stitchery.Platform;
using static Stitchery.Tests.ClipTests;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class AnimationControllerTests : IDisposable
{
    const float Step = 0.25f;
    /// <summary>
    /// No clip here passes through this place, so finding the object at Rest proves that nothing
    /// was written to it.
    /// </summary>
    static readonly Vec3 Rest = new(5f, 5f, 5f);

    readonly TestHost host = new();
    readonly SceneObject obj = new("cloth");
    readonly AnimationController controller;

    public AnimationControllerTests()
    {
        obj.Transform.LocalPosition = Rest;
        controller = obj.Add<AnimationController>();
        controller.AddClip("Draw", Rise());
    }

    public void Dispose() => host.Dispose();

    /// <summary>One second from y 0 to y 4 at an even pace.</summary>
    static Clip Rise(string path = "", bool loop = false) =>
        new Clip("rise", 1f, loop).Position(path, Ease.Linear, (0f, Vec3.Zero), (1f, new Vec3(0f, 4f, 0f)));

    Vec3 Pose => obj.Transform.LocalPosition;

    void Frame() => host.Run(1, Step);

    [Fact]
    public void A_trigger_starts_its_clip_at_the_next_pose_pass_and_the_last_key_holds()
    {
        Frame();
        Assert.Equal(Rest, Pose);

        controller.SetTrigger("Draw");
        Assert.True(controller.IsTriggerSet("Draw"));
        // The first frame shows time 0, not 0.25, so the end at 4 is reached in the fifth frame.
        // The last two frames show it being held.
        float[] heights = [0f, 1f, 2f, 3f, 4f, 4f, 4f];
        foreach (float y in heights)
        {
            Frame();
            AssertClose(new Vec3(0f, y, 0f), Pose);
        }
        Assert.False(controller.IsTriggerSet("Draw"));
        Assert.False(controller.IsPlaying);

        obj.Transform.LocalPosition = Rest; // the held end is written again at every pass
        Frame();
        AssertClose(new Vec3(0f, 4f, 0f), Pose);
    }

    [Fact]
    public void Setting_the_trigger_again_restarts_the_clip_and_a_looping_clip_goes_round()
    {
        controller.AddClip("Frame", Rise(loop: true));
        controller.SetTrigger("Draw");
        // Three frames show 0, 0.25 and 0.5 s, hence a height of 2.
        host.Run(3, Step);
        AssertClose(new Vec3(0f, 2f, 0f), Pose);

        controller.SetTrigger("Draw");
        Frame();
        AssertClose(Vec3.Zero, Pose);

        controller.SetTrigger("Frame");
        // Six frames show 0 to 1.25 s; the loop takes off one second, and 0.25 s gives a height of
        // 1.
        host.Run(6, Step); // 1.25 s into a one-second loop
        AssertClose(new Vec3(0f, 1f, 0f), Pose);
        Assert.True(controller.IsPlaying);
    }

    [Fact]
    public void Of_triggers_set_in_one_frame_the_last_one_plays_and_both_are_used()
    {
        controller.AddClip("Frame", new Clip("drop", 1f).Position("", Ease.Linear, (0f, new Vec3(9f, 9f, 9f))));
        controller.SetTrigger("Frame");
        controller.SetTrigger("Draw");
        Frame();
        // CurrentClip carries the clip's own name, rise, not the name Draw under which it was
        // added. The trigger that lost is used up as well, so it cannot start its clip a frame
        // later.
        Assert.Equal("rise", controller.CurrentClip?.Name);
        Assert.False(controller.IsTriggerSet("Frame"));
        Assert.False(controller.IsTriggerSet("Draw"));
    }

    [Fact]
    public void A_switched_off_controller_writes_nothing_and_its_time_stands_still()
    {
        controller.SetTrigger("Draw");
        host.Run(3, Step); // at 0.5 s
        controller.Enabled = false;
        obj.Transform.LocalPosition = Rest; // code places the object between moves
        // One second passes while switched off. Had time run on, the clip would be over and the
        // height 4 instead of 3.
        host.Run(4, Step);
        Assert.Equal(Rest, Pose);

        controller.Enabled = true;
        Frame();
        AssertClose(new Vec3(0f, 3f, 0f), Pose); // one frame on from where it stopped
    }

    [Fact]
    public void A_trigger_set_while_switched_off_waits_and_plays_once_switched_on()
    {
        controller.Enabled = false;
        controller.SetTrigger("Draw");
        host.Run(3, Step);
        Assert.Equal(Rest, Pose);
        Assert.True(controller.IsTriggerSet("Draw"));

        // The waiting trigger starts its clip from time zero; the three frames spent switched off
        // do not count.
        controller.Enabled = true;
        Frame();
        AssertClose(Vec3.Zero, Pose);
        Assert.False(controller.IsTriggerSet("Draw"));
    }

    [Fact]
    public void A_reset_trigger_plays_nothing_and_a_trigger_without_a_clip_stays_set_until_reset()
    {
        controller.SetTrigger("Draw");
        controller.ResetTrigger("Draw");
        // No clip was added under this name, so no pass uses the trigger up, and only ResetTrigger
        // clears it.
        controller.SetTrigger("Stich");
        host.Run(3, Step);
        Assert.Equal(Rest, Pose);
        Assert.Null(controller.CurrentClip);
        Assert.True(controller.IsTriggerSet("Stich"));

        controller.ResetTrigger("Stich");
        Assert.False(controller.IsTriggerSet("Stich"));
    }

    [Fact]
    public void A_child_track_moves_only_that_descendant_found_when_the_clip_starts()
    {
        // The path is read from the controller's own object downwards, one name for each level.
        controller.AddClip("Stich", Rise("Needle/Tip"));
        var needle = new SceneObject("Needle", obj);
        // A sibling created before Tip, so the lookup has to go by name and cannot just take the
        // first child.
        new SceneObject("Eye", needle);
        var tip = new SceneObject("Tip", needle); // created after the clip was given

        controller.SetTrigger("Stich");
        host.Run(3, Step);

        AssertClose(new Vec3(0f, 2f, 0f), tip.Transform.LocalPosition);
        Assert.Equal(Rest, Pose);
        Assert.Equal(Vec3.Zero, needle.Transform.LocalPosition);
    }

    [Fact]
    public void A_track_whose_object_is_missing_is_skipped()
    {
        controller.AddClip("Stich", Rise("Needle/Tip"));
        controller.SetTrigger("Stich");
        host.Run(2, Step);
        Assert.Equal(Rest, Pose);
        // A missing target stops only the writing. The clip still counts as playing, at 0.25 s of
        // its one second.
        Assert.True(controller.IsPlaying);
    }

    [Fact]
    public void A_hidden_object_does_not_animate_and_its_trigger_waits()
    {
        obj.Hide();
        controller.SetTrigger("Draw");
        host.Run(2, Step);
        Assert.Equal(Rest, Pose);

        obj.Show();
        // Hidden frames cost the clip nothing: these two show 0 and 0.25 s, hence a height of 1.
        host.Run(2, Step);
        AssertClose(new Vec3(0f, 1f, 0f), Pose);
    }
}

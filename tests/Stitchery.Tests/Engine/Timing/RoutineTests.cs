/*
 * Checks when routines step, wait and end, as seen from a behaviour that owns them. The helper
 * iterators write frame numbers into steps, so a test reads the exact schedule from that list
 * after advancing the host by whole frames. Delayed calls are tested beside routines because
 * hiding stops only the latter, while destroying the owner cancels the call too.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class RoutineTests : IDisposable
{
    readonly TestHost host = new();
    readonly Recorder owner;
    readonly List<long> steps = new();

    public RoutineTests()
    {
        // The list is static and would carry events over from earlier tests.
        Recorder.Events.Clear();
        owner = new SceneObject("owner").Add<Recorder>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Adds the frame number at each step and the negated one on running to its end, so a stopped
    /// routine is known by the missing last entry. With count 3, started in frame 1, it gives 1, 2,
    /// 3, -4.
    /// </summary>
    IEnumerable<Wait> EveryFrame(int count)
    {
        for (int i = 0; i < count; i++)
        {
            steps.Add(Clock.FrameCount);
            yield return Wait.NextFrame;
        }
        steps.Add(-Clock.FrameCount);
    }

    IEnumerable<Wait> WaitThenMark(float seconds)
    {
        yield return Wait.Seconds(seconds);
        steps.Add(Clock.FrameCount);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_later_steps_on_later_frames()
    {
        host.Run(1);
        var routine = owner.Run(EveryFrame(3));
        Assert.Equal(new long[] { 1 }, steps);
        host.Run(4);
        Assert.Equal(new long[] { 1, 2, 3, -4 }, steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_started_inside_a_frame_does_not_step_again_in_that_frame()
    {
        owner.OnFrameAction = () =>
        {
            if (Clock.FrameCount == 1) owner.Run(EveryFrame(2));
        };
        host.Run(1);
        Assert.Equal(new long[] { 1 }, steps);
        host.Run(1);
        Assert.Equal(new long[] { 1, 2 }, steps);
    }

    /// <summary>
    /// With 0.5 s and frames of 0.3 s, frame 1 reaches only 0.3 and frame 2 reaches 0.6, so it
    /// resumes on frame 2. A wait of zero still takes until the next frame.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.02f, 50)]
    [InlineData(1.0f, 1f / 60f, 60)]
    [InlineData(0.5f, 0.3f, 2)]
    [InlineData(2.25f, 0.25f, 9)]
    [InlineData(0f, 0.1f, 1)]
    public void A_wait_in_seconds_resumes_on_the_first_frame_at_which_the_time_has_passed(float seconds, float frame, int expectedFrame)
    {
        owner.Run(WaitThenMark(seconds));
        host.Run(expectedFrame - 1, frame);
        Assert.Empty(steps);
        host.Run(1, frame);
        Assert.Equal(new long[] { expectedFrame }, steps);
    }

    [Fact]
    public void Stopping_one_routine_or_all_ends_them()
    {
        var one = owner.Run(EveryFrame(10));
        owner.Run(WaitThenMark(0.05f));
        owner.StopRoutine(one);
        host.Run(1);
        // The 0 is the first step, taken inside Run before any frame.
        Assert.Equal(new long[] { 0 }, steps);
        owner.StopAllRoutines();
        host.Run(10);
        Assert.Equal(new long[] { 0 }, steps);
    }

    [Fact]
    public void Hiding_stops_routines_but_delayed_calls_still_run()
    {
        owner.Run(EveryFrame(10));
        bool called = false;
        owner.CallLater(() => called = true, 0.1f);
        owner.Owner.Hide();
        host.Run(10);
        Assert.Equal(new long[] { 0 }, steps);
        Assert.True(called);
    }

    [Fact]
    public void A_delayed_call_of_a_destroyed_behaviour_never_runs()
    {
        bool called = false;
        owner.CallLater(() => called = true, 0.1f);
        // The owner is destroyed while the call is still pending, and ten frames then give it time
        // to come due.
        SceneObject.Destroy(owner.Owner);
        host.Run(10);
        Assert.False(called);
    }
}

/*
 * Checks the order in which the game loop drives behaviours: create and enable at once on a shown
 * object, then start, physics steps and the frame call when the host runs, with destruction and
 * scene changes settled by the end of the run. Recorder components append "name.event" strings to
 * one static list, which the tests compare with an exact sequence and clear between stages. That
 * list outlives a test instance, so the constructor empties it, and the shared xUnit collection
 * keeps its test classes from running in parallel.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class FrameOrderTests : IDisposable
{
    readonly TestHost host = new();

    public FrameOrderTests() => Recorder.Events.Clear();

    public void Dispose() => host.Dispose();

    static List<string> Events => Recorder.Events;

    [Fact]
    public void A_frame_starts_new_behaviours_then_steps_physics_then_calls_frames()
    {
        new SceneObject("a").Add<Recorder>();
        Assert.Equal(new[] { "a.create", "a.enable" }, Events);
        Events.Clear();

        host.Run(1, 0.02f);
        Assert.Equal(new[] { "a.start", "a.physics", "a.frame" }, Events);
        Events.Clear();

        // Physics moves in steps of 0.02 s, so 0.05 s gives two steps and carries 0.01 s into the
        // next frame.
        host.Run(1, 0.05f);
        Assert.Equal(new[] { "a.physics", "a.physics", "a.frame" }, Events);
        Events.Clear();
        host.Run(1, 0.01f); // 0.01 left over plus 0.01: one more step
        Assert.Equal(new[] { "a.physics", "a.frame" }, Events);
    }

    [Fact]
    public void A_long_frame_takes_at_most_eight_physics_steps()
    {
        new SceneObject("a").Add<Recorder>();
        // One second would hold 50 steps of 0.02 s, so it is the cap that ends the stepping.
        host.Run(1, 1f);
        Assert.Equal(GameLoop.MaxPhysicsStepsPerFrame, Events.Count(e => e == "a.physics"));
    }

    [Fact]
    public void A_created_tree_starts_in_pre_order_and_later_creations_wait_for_the_next_frame()
    {
        var template = new Template("root", root =>
        {
            root.Add<Recorder>();
            var left = new SceneObject("left", root);
            left.Add<Recorder>();
            new SceneObject("leftChild", left).Add<Recorder>();
            new SceneObject("right", root).Add<Recorder>();
        });
        var spawner = new SceneObject("spawner").Add<Recorder>();
        spawner.OnFrameAction = () =>
        {
            // Creates the tree during the first frame's calls, after that frame's starts have been
            // made.
            if (Clock.FrameCount == 1) SceneObject.Create(template);
        };
        host.Run(1);
        // Skip(2) drops spawner.create and spawner.enable. In the new tree create and enable come
        // in pairs, parent before child, with no start or frame call yet.
        Assert.Equal(new[] { "spawner.start", "spawner.frame", "root.create", "root.enable", "left.create", "left.enable",
            "leftChild.create", "leftChild.enable", "right.create", "right.enable" }, Events.Skip(2));
        Events.Clear();
        host.Run(1);
        Assert.Equal(new[] { "root.start", "left.start", "leftChild.start", "right.start",
            "spawner.frame", "root.frame", "left.frame", "leftChild.frame", "right.frame" },
            Events.Where(e => !e.EndsWith(".physics")));
    }

    [Fact]
    public void A_behaviour_on_a_hidden_object_comes_to_life_when_first_shown()
    {
        var parent = new SceneObject("parent");
        parent.Hide();
        var child = new SceneObject("child", parent);
        child.Add<Recorder>();
        host.Run(2);
        Assert.Empty(Events);

        parent.Show();
        Assert.Equal(new[] { "child.create", "child.enable" }, Events);
        host.Run(1);
        Assert.Contains("child.start", Events);
        Assert.Contains("child.frame", Events);

        Events.Clear();
        parent.Hide();
        host.Run(1);
        Assert.Equal(new[] { "child.disable" }, Events);
        // Hiding the parent leaves the child's own flag alone: IsShown stays true, while
        // IsShownInScene also depends on the ancestors.
        Assert.False(child.IsShownInScene);
        Assert.True(child.IsShown);
    }

    [Fact]
    public void A_destroyed_object_stays_a_child_until_the_frame_ends()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        child.Add<Recorder>();
        var watcher = parent.Add<Recorder>();
        int countSeenAfterDestroy = -1;
        watcher.OnFrameAction = () =>
        {
            if (Clock.FrameCount != 2) return;
            SceneObject.Destroy(child);
            // Read in the same frame call, straight after Destroy: still 1 here, and 0 once the
            // run has ended.
            countSeenAfterDestroy = parent.Transform.ChildCount;
        };
        host.Run(2);
        Assert.Equal(1, countSeenAfterDestroy);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(child.IsDestroyed);
        Assert.Contains("child.destroy", Events);
        Events.Clear();
        host.Run(1);
        Assert.DoesNotContain("child.frame", Events);
    }

    [Fact]
    public void Loading_a_scene_keeps_only_objects_kept_across_scenes()
    {
        SceneObject? built = null;
        Scenes.Register(0, () => new SceneObject("first"));
        Scenes.Register(1, () => built = new SceneObject("second"));
        Scenes.Load(0);
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();
        var loader = new SceneObject("loader").Add<Recorder>();
        // The load is requested by an object of the scene being left, so the loader itself must be
        // destroyed by the end of the run.
        loader.OnFrameAction = () => Scenes.Load(1);
        host.Run(1);
        Assert.Equal(1, Scenes.Current);
        Assert.Equal(new[] { "kept", "second" }, host.Host.Roots.Select(r => r.Name));
        Assert.NotNull(built);
        Assert.True(loader.Owner.IsDestroyed);
    }
}

/*
 * Checks that AnimationPlayer gives the object back as it found it. Play remembers the position
 * and scale from before, the pose pass then writes the clip frame by frame, and Stop puts the
 * remembered pose back at once. The constructor sets a rest pose that differs from the clip's
 * start and adds a looping clip; tests that need another clip replace it before Play. Steps are a
 * tenth of a second, against a clip of half a second.
 */
using Stitchery.Platform;
using static Stitchery.Tests.ClipTests;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class AnimationPlayerTests : IDisposable
{
    const float Step = 0.1f;
    /// <summary>
    /// The height of 0.05 and the scale of 0.9 are not the clip's first key, so returning to rest
    /// cannot be mistaken for returning to the clip's start.
    /// </summary>
    static readonly Vec3 RestPlace = new(3f, 0.05f, 0f), RestScale = new(0.9f, 0.9f, 0.9f);

    readonly TestHost host = new();
    readonly SceneObject roll = new("roll");
    readonly AnimationPlayer player;

    public AnimationPlayerTests()
    {
        roll.Transform.LocalPosition = RestPlace;
        roll.Transform.LocalScale = RestScale;
        player = roll.Add<AnimationPlayer>();
        player.Clip = Bounce(loop: true);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Up and down in half a second, swelling at the top.</summary>
    static Clip Bounce(bool loop) => new Clip("bounce", 0.5f, loop)
        .Position("", Ease.Smooth, (0f, new Vec3(3f, 0f, 0f)), (0.25f, new Vec3(3f, 0.4f, 0f)), (0.5f, new Vec3(3f, 0f, 0f)))
        .Scale("", Ease.Linear, (0f, Vec3.One), (0.25f, new Vec3(1.2f, 1.2f, 1.2f)), (0.5f, Vec3.One));

    [Fact]
    public void Stop_returns_a_bouncing_roll_to_where_it_was_before_playing()
    {
        player.Play();
        host.Run(3, Step);
        Assert.True(player.IsPlaying);
        Assert.NotEqual(RestPlace, roll.Transform.LocalPosition);

        player.Stop();
        // Checked without running a frame, so Stop itself must write the rest pose. The frames
        // after it show that the player then leaves the object alone.
        Assert.False(player.IsPlaying);
        Assert.Equal(RestPlace, roll.Transform.LocalPosition);
        Assert.Equal(RestScale, roll.Transform.LocalScale);
        host.Run(3, Step);
        Assert.Equal(RestPlace, roll.Transform.LocalPosition);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_and_keeps_the_first_rest_pose()
    {
        player.Play();
        host.Run(3, Step);
        // The roll is in mid-air here. Taking a new rest pose at this point would make Stop return
        // it to the wrong place.
        player.Play();
        host.Run(1, Step);
        AssertClose(new Vec3(3f, 0f, 0f), roll.Transform.LocalPosition); // the clip's start

        player.Stop();
        Assert.Equal(RestPlace, roll.Transform.LocalPosition);
    }

    [Fact]
    public void Stop_without_a_play_leaves_the_pose_as_code_set_it()
    {
        player.Stop();
        roll.Transform.LocalPosition = new Vec3(7f, 0f, 0f);
        // With no play before it there is no pose to go back to, so Stop must not move the object
        // from where code has put it.
        player.Stop();
        host.Run(2, Step);
        Assert.Equal(new Vec3(7f, 0f, 0f), roll.Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_on_its_last_key_and_Stop_still_returns_to_rest()
    {
        player.Clip = Bounce(loop: false);
        player.Play();
        // Four frames show 0 to 0.3 s, still inside the clip; three more pass 0.5 s and end it.
        host.Run(4, Step);
        Assert.True(player.IsPlaying);
        host.Run(3, Step);
        Assert.False(player.IsPlaying);
        AssertClose(new Vec3(3f, 0f, 0f), roll.Transform.LocalPosition);

        roll.Transform.LocalPosition = new Vec3(1f, 1f, 1f); // an ended play writes no more
        host.Run(1, Step);
        Assert.Equal(new Vec3(1f, 1f, 1f), roll.Transform.LocalPosition);

        // The rest pose outlives the end of the clip, and Stop returns to it even though code has
        // moved the roll since.
        player.Stop();
        Assert.Equal(RestPlace, roll.Transform.LocalPosition);
    }

    [Fact]
    public void A_player_without_a_clip_plays_nothing()
    {
        // Play with a null clip is allowed: it neither throws nor counts as playing, and the pose
        // stays as it was.
        player.Clip = null;
        player.Play();
        host.Run(2, Step);
        Assert.False(player.IsPlaying);
        Assert.Equal(RestPlace, roll.Transform.LocalPosition);
    }
}

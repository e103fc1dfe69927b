/*
 * Exercises sound playback from a SoundPlayer on a scene object to the host's AudioOut, which
 * keeps a history of plays (Played, PlayedCount) apart from a queue that TryTake drains. xUnit
 * builds a new instance for each test, so counts start at zero every time. The host field is
 * initialised before the constructor body adds the player, so a host is already there when the
 * scene object is made.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class SoundPlayerTests : IDisposable
{
    readonly TestHost host = new();
    readonly SoundClip pop = new("pop", new float[441]);
    readonly SoundClip tap = new("tap", new float[882]);
    readonly SoundPlayer source;

    public SoundPlayerTests() => source = new SceneObject("flow").Add<SoundPlayer>();

    public void Dispose() => host.Dispose();

    AudioOut Audio => host.Host.Audio;

    [Fact]
    public void Plays_are_recorded_in_order_and_counted_and_a_missing_clip_plays_nothing()
    {
        source.PlayOnce(pop);
        source.PlayOnce(null);
        source.PlayOnce(tap);
        source.PlayOnce(pop);

        Assert.Equal(new[] { "pop", "tap", "pop" }, Audio.Played.Select(c => c.Name));
        Assert.Equal(3, Audio.PlayedCount);
        Assert.Equal(3, Audio.PendingCount);
    }

    [Fact]
    public void The_sound_output_takes_each_play_once_with_its_volume()
    {
        source.Volume = 0.5f;
        source.PlayOnce(pop);
        source.PlayOnce(tap, volumeScale: 0.5f);

        Assert.True(Audio.TryTake(out var first));
        Assert.True(Audio.TryTake(out var second));
        Assert.False(Audio.TryTake(out _));
        // The volume taken is the player's volume times the scale given with the play: pop keeps
        // 0.5, and tap gets 0.5 × 0.5 = 0.25.
        Assert.Equal(new SoundPlay(pop, 0.5f), first);
        Assert.Equal(new SoundPlay(tap, 0.25f), second);
        Assert.Equal(2, Audio.PlayedCount); // taking leaves the record
    }

    [Fact]
    public void A_source_on_a_hidden_object_plays_nothing()
    {
        source.Owner.Hide();
        source.PlayOnce(pop);
        Assert.Equal(0, Audio.PlayedCount);

        source.Owner.Show();
        source.PlayOnce(pop);
        Assert.Equal(1, Audio.PlayedCount);
    }

    [Fact]
    public void A_long_undrained_run_keeps_only_the_latest_plays()
    {
        // Enough plays to overrun the history and the queue together, whatever their lengths, so
        // both counts below must sit at their limits while PlayedCount goes on counting.
        int plays = AudioOut.HistoryLength + AudioOut.QueueLength + 10;
        for (int i = 0; i < plays; i++) source.PlayOnce(i % 2 == 0 ? pop : tap);
        source.PlayOnce(tap);
        source.PlayOnce(pop);

        Assert.Equal(plays + 2, Audio.PlayedCount);
        Assert.Equal(AudioOut.HistoryLength, Audio.Played.Count);
        Assert.Equal(new[] { tap, pop }, Audio.Played.TakeLast(2));
        Assert.Equal(AudioOut.QueueLength, Audio.PendingCount);
    }

    [Fact]
    public void Playing_allocates_nothing()
    {
        // Fill the history and the queue first, so that any growth up to their limits is over
        // before the measurement begins.
        for (int i = 0; i < AudioOut.HistoryLength + AudioOut.QueueLength; i++) source.PlayOnce(pop);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            source.PlayOnce(i % 3 == 0 ? tap : pop);
            if (i % 2 == 0) Audio.TryTake(out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_clip_knows_its_length()
    {
        var clip = new SoundClip("half", new float[22050], 44100);
        Assert.Equal(0.5f, clip.Duration);
        Assert.Equal(22050, clip.SampleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundClip("bad", new float[1], 0));
    }
}

/*
 * Checks how SoundOutput turns float samples into 16-bit ones and how it empties the queue of
 * plays. Players queue plays with the host's audio, PlayQueued takes them, and the host's counters
 * show the outcome, so the test needs no audible sound. The class joins the host collection, so
 * xUnit does not run it in parallel with that collection's other tests.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>The desktop's sound output, with the machine's sound device if it has one, silently if not.</summary>
[Collection(HostCollection.Name)]
public sealed class SoundOutputTests
{
    /// <summary>
    /// Full scale is 32767 both ways, so -32768 is not used. Half scale is 16383.5, which must
    /// round to 16384, where truncation would give 16383.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]     // beyond full scale: clipped, never wrapped round
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_16_bit_ones(float sample, short expected) =>
        Assert.Equal(expected, SoundOutput.ToPcm16(sample));

    [Fact]
    public void Each_frame_it_takes_every_queued_play_whether_or_not_a_device_is_there()
    {
        using var host = new TestHost();
        var source = new SceneObject("flow").Add<SoundPlayer>();
        using var output = new SoundOutput();

        source.PlayOnce(Sounds.Correct);
        source.PlayOnce(Sounds.Correct); // overlaps itself
        source.PlayOnce(Sounds.Wrong, volumeScale: 0.3f);
        output.PlayQueued();
        Assert.Equal(0, host.Host.Audio.PendingCount);

        // Two plays more than one clip has voices for: the surplus must still leave the queue.
        // With the three plays above, the count comes to VoicesPerClip + 5.
        for (int i = 0; i < SoundOutput.VoicesPerClip + 2; i++) source.PlayOnce(Sounds.Correct);
        output.PlayQueued();
        Assert.Equal(0, host.Host.Audio.PendingCount);
        Assert.Equal(SoundOutput.VoicesPerClip + 5, host.Host.Audio.PlayedCount);
    }
}

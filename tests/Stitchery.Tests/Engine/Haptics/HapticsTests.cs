/*
 * Checks that Haptics, though called statically, counts pulses per host: three pulses under one
 * TestHost leave the count at zero when the next one is created after it is disposed.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

[Collection(HostCollection.Name)]
public sealed class HapticsTests
{
    [Fact]
    public void Light_pulses_are_counted_for_each_run_on_its_own()
    {
        using (new TestHost())
        {
            Assert.Equal(0, Haptics.PulseCount);
            Haptics.LightImpact();
            Haptics.LightImpact();
            Haptics.LightImpact();
            Assert.Equal(3, Haptics.PulseCount);
        }
        using (new TestHost())
        {
            Assert.Equal(0, Haptics.PulseCount);
            Haptics.LightImpact();
            Assert.Equal(1, Haptics.PulseCount);
        }
    }
}

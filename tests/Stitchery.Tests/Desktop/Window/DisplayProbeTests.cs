namespace Stitchery.Tests;

/// <summary>The window library crashes the process on a display it cannot reach, so the probe must refuse those.</summary>
public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("no-colon")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":-1")]
    [InlineData(":98765")]
    [InlineData(":98765.0")]
    [InlineData("unix:98765")]
    [InlineData("127.0.0.1:987")]
    public void Unreachable_or_malformed_displays_are_not_usable(string? display) =>
        Assert.False(DisplayProbe.IsUsable(display));
}

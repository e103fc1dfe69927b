using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>Counts the taps that reach its object.</summary>
internal sealed class TapCounter : Behaviour
{
    public int Taps;

    protected override void OnTap() => Taps++;
}

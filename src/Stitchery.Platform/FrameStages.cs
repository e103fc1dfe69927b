namespace Stitchery.Platform;

/// <summary>
/// The places in the frame that the physics, interface and animation systems fill in:
/// bodies integrate after each physics step, clicks and taps are routed before the frame calls,
/// and animations write their poses after the routines.
/// </summary>
internal sealed class FrameStages
{
    public void IntegrateBodies(float step) { }

    public void RouteTaps() { }

    public void WritePoses(float frameTime) { }
}

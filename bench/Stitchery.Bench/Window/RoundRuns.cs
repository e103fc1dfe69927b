namespace Stitchery.Bench;

/// <summary>
/// The runs of one round: uncapped, the bare window before and after the game's held table, zoomed held table and
/// wall; capped at 60, the bare window and the game while stitching (frame by frame, with peak memory), then the
/// bare window and the still wall, table and zoomed table.
/// </summary>
public sealed record RoundRuns(
    Measurement Bare, Measurement TableHeld, Measurement ZoomedHeld, Measurement Wall, Measurement BareAgain,
    FrameTimeRun BarePaced, FrameTimeRun Stitching,
    Measurement BareStill, Measurement WallStill, Measurement TableStill, Measurement ZoomedStill);

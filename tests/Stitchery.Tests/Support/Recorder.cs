/*
 * Appends a name.event line to one static list for each lifecycle call it overrides, so a test can
 * read the order of calls across several objects.
 */
using Stitchery.Platform;

namespace Stitchery.Tests;

/// <summary>A behaviour that writes every lifecycle call into a shared log, tagged with its object's name.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all recorders and never cleared here, so entries stay until a test clears them.
    /// </summary>
    public static List<string> Events { get; } = new();

    public Action? OnFrameAction { get; set; }

    string Tag => Owner.Name;

    protected override void OnCreate() => Events.Add($"{Tag}.create");
    protected override void OnStart() => Events.Add($"{Tag}.start");
    protected override void OnEnable() => Events.Add($"{Tag}.enable");
    protected override void OnDisable() => Events.Add($"{Tag}.disable");
    protected override void OnPhysicsStep() => Events.Add($"{Tag}.physics");

    protected override void OnFrame()
    {
        Events.Add($"{Tag}.frame");
        // Runs after the frame entry is added, so whatever the action records follows it.
        OnFrameAction?.Invoke();
    }

    protected override void OnDestroy() => Events.Add($"{Tag}.destroy");

    public Routine Run(IEnumerable<Wait> steps) => StartRoutine(steps);
}

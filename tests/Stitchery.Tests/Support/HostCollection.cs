namespace Stitchery.Tests;

/// <summary>Tests that run a host share the engine's current-host slot, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "host";
}

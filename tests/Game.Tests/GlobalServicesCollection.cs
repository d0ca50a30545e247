namespace ToyEscape.Game.Tests;

/// <summary>Tests that use the process-wide services (preference store, localization, device, log) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalServicesCollection
{
    public const string Name = "Global services";
}

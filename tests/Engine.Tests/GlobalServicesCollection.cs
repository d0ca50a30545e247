namespace ToyEscape.Engine.Tests;

/// <summary>Tests that swap process-wide services (the log sink, the current store) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalServicesCollection
{
    public const string Name = "Global services";
}

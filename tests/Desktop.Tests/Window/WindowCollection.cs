namespace ToyEscape.Desktop.Tests.Window;

/// <summary>Raylib holds one window per process: tests that open one run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayNotice>
{
    public const string Name = "Window";
}

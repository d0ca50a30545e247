using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;

namespace ToyEscape.TestKit;

/// <summary>
/// A fresh world for one test: empty preference store, translations, settings and singletons, the console log sink,
/// and a data folder of its own below the run's test folder. Disposing it ends the world and deletes that folder,
/// and the world the test started in is current again. Tests in separate worlds can run side by side.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly WorldScope _scope;

    public TestWorld()
    {
        _scope = WorldScope.Begin();
        DataDir = TestFolders.NewPath();
        DataFolder.Current = DataDir;
        _scope.OnEnd(() => TestFolders.Delete(DataDir));
    }

    public WorldScope Scope => _scope;

    /// <summary>The world's data folder; created by whatever first writes to it.</summary>
    public string DataDir { get; }

    /// <summary>A fresh world unless the caller already runs in one of its own.</summary>
    public static TestWorld? EnsureOwn() => WorldScope.Current == WorldScope.Root ? new TestWorld() : null;

    public void Dispose() => _scope.Dispose();
}

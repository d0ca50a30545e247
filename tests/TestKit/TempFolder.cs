namespace ToyEscape.TestKit;

/// <summary>A fresh folder below the run's test folder, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = TestFolders.NewPath();

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => TestFolders.Delete(Path);
}

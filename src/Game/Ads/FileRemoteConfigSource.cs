namespace ToyEscape.Game.Ads;

/// <summary>Remote configuration read from a local JSON file.</summary>
public sealed class FileRemoteConfigSource(string path) : IRemoteConfigSource
{
    public string Path { get; } = path;

    public Task<string> FetchAsync(CancellationToken cancellation) => File.ReadAllTextAsync(Path, cancellation);
}

namespace ToyEscape.Game.RemoteConfig;

/// <summary>Remote configuration read from a local JSON file (small, so it is read at once on the frame loop).</summary>
public sealed class FileRemoteConfigSource(string path) : IRemoteConfigSource
{
    public string Path { get; } = path;

    public Task<string> FetchAsync(CancellationToken cancellation)
    {
        try
        {
            return Task.FromResult(File.ReadAllText(Path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromException<string>(e);
        }
    }
}

namespace ToyEscape.Game.RemoteConfig;

/// <summary>Where the remote configuration comes from: it answers with the JSON text of one object.</summary>
public interface IRemoteConfigSource
{
    Task<string> FetchAsync(CancellationToken cancellation);
}

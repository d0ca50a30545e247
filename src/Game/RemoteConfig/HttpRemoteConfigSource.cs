/*
 * Each fetch uses its own client and returns the body as text; failures surface through the
 * returned task.
 */
namespace ToyEscape.Game.RemoteConfig;

/// <summary>Remote configuration fetched over HTTP(S) with a short timeout and a size limit.</summary>
public sealed class HttpRemoteConfigSource(Uri url, TimeSpan timeout) : IRemoteConfigSource
{
    private const int MaxBytes = 64 * 1024;

    public Uri Url { get; } = url;

    public async Task<string> FetchAsync(CancellationToken cancellation)
    {
        // The client's timeout and the caller's token both apply, and a body over 65,536 bytes
        // makes GetAsync throw.
        using var client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxBytes };
        using var response = await client.GetAsync(Url, cancellation).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
    }
}

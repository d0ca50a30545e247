using ToyEscape.Game.RemoteConfig;

namespace ToyEscape.Desktop.Replays;

/// <summary>The remote configuration while a replay plays: nothing is fetched; each recorded answer is handed over in the frame it came in.</summary>
public sealed class RecordedRemoteConfig
{
    private readonly Queue<TaskCompletionSource<string>> _asked = new();

    /// <summary>Stands in for <paramref name="source"/>, which is never asked.</summary>
    public IRemoteConfigSource Wrap(IRemoteConfigSource source) => new Source(this);

    /// <summary>Gives the oldest fetch still waiting its recorded answer; one with no fetch waiting is dropped.</summary>
    public void Answer(ReplayRemote remote)
    {
        if (!_asked.TryDequeue(out var answer)) return;
        if (remote.Canceled) answer.SetCanceled();
        else if (remote.Text is { } text) answer.SetResult(text);
        else answer.SetException(new IOException(remote.Error ?? "no answer was recorded"));
    }

    private sealed class Source(RecordedRemoteConfig recorded) : IRemoteConfigSource
    {
        public Task<string> FetchAsync(CancellationToken cancellation)
        {
            var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            recorded._asked.Enqueue(answer);
            return answer.Task;
        }
    }
}

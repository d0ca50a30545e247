using ToyEscape.Game.RemoteConfig;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// The remote configuration while a run is recorded: the fetch runs as ever, but the game gets its answer only at the
/// next input poll, on the frame loop, so the frame it arrives in is known and written down with the answer. Otherwise a
/// network answer lands whenever the network pleases, and no replay could put it in the same frame.
/// </summary>
public sealed class HeldRemoteConfig
{
    private readonly List<(Task<string> Fetch, TaskCompletionSource<string> Answer)> _pending = new();

    public IRemoteConfigSource Wrap(IRemoteConfigSource source) => new Source(this, source);

    /// <summary>Hands the game the answer that has come since the last poll, if any, and gives it back to be recorded.</summary>
    public ReplayRemote? Release()
    {
        lock (_pending)
        {
            int i = _pending.FindIndex(p => p.Fetch.IsCompleted);
            if (i < 0) return null;
            var (fetch, answer) = _pending[i];
            _pending.RemoveAt(i);
            if (fetch.IsCanceled)
            {
                answer.SetCanceled();
                return new ReplayRemote { Canceled = true };
            }
            if (fetch.IsFaulted)
            {
                var error = fetch.Exception!.GetBaseException().Message;
                answer.SetException(new IOException(error));
                return new ReplayRemote { Error = error };
            }
            answer.SetResult(fetch.Result);
            return new ReplayRemote { Text = fetch.Result };
        }
    }

    private sealed class Source(HeldRemoteConfig held, IRemoteConfigSource inner) : IRemoteConfigSource
    {
        public Task<string> FetchAsync(CancellationToken cancellation)
        {
            var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (held._pending) held._pending.Add((inner.FetchAsync(cancellation), answer));
            return answer.Task;
        }
    }
}

namespace ToyEscape.Engine.Audio;

/// <summary>
/// Makes the samples of clips ahead of their first play on one background thread, in the order given (most urgent
/// first), so the frame loop seldom has to. A clip played before its turn is made by whichever thread reads it first,
/// and the other waits for it; nothing is made twice. The thread touches nothing but the clips.
/// </summary>
public sealed class BackgroundClipMaker : IDisposable
{
    private readonly AudioClip[] _clips;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _done = new();
    private volatile bool _stopping;

    private BackgroundClipMaker(IEnumerable<AudioClip> clips)
    {
        _clips = clips.ToArray();
        _thread = new Thread(Work) { IsBackground = true, Name = "clip maker", Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>Starts making <paramref name="clips"/>; the ones already made are passed over.</summary>
    public static BackgroundClipMaker Start(IEnumerable<AudioClip> clips)
    {
        var maker = new BackgroundClipMaker(clips);
        maker._thread.Start();
        return maker;
    }

    /// <summary>True once every clip is made or the maker was stopped.</summary>
    public bool IsDone => _done.IsSet;

    /// <summary>Waits at most <paramref name="timeout"/> for the thread to finish; true when it did.</summary>
    public bool Wait(TimeSpan timeout) => _done.Wait(timeout);

    /// <summary>Stops after the clip being made; the rest are made when first read.</summary>
    public void Dispose() => _stopping = true;

    private void Work()
    {
        try
        {
            foreach (var clip in _clips)
            {
                if (_stopping) return;
                if (clip.HasSamples) continue;
                try
                {
                    clip.MakeSamples();
                }
                catch (Exception)
                {
                    // The clip keeps its failure and hands it to the frame loop when it reads the clip, where it is reported.
                }
            }
        }
        finally
        {
            _done.Set();
        }
    }
}

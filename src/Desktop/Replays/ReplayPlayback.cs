using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// Plays a replay into a host, as its input backend: the runner asks <see cref="TryBeginFrame"/> before each step for the frame's recorded
/// seconds (and the recorded screen size and pause are set as they were then); at the input poll, as the host's input
/// backend, it writes the frame's recorded input and hands over the remote configuration's answer that came in it. It also notices a game that quits on its own while recorded frames
/// are left: that run went another way than the recorded one.
/// </summary>
public sealed class ReplayPlayback : IInputBackend, IHostModule
{
    private readonly Replay _replay;
    private readonly GameHost _host;
    private readonly RecordedRemoteConfig _remote;
    private RecordedFrame? _staged;
    private (int Width, int Height)? _screen;

    public ReplayPlayback(GameHost host, Replay replay, RecordedRemoteConfig remote)
    {
        _host = host;
        _replay = replay;
        _remote = remote;
        host.AddModule(this);
        host.GetModule<InputSystem>()!.Backend = this;
    }

    /// <summary>Frames stepped so far.</summary>
    public int Played { get; private set; }

    public int Count => _replay.Frames.Count;

    /// <summary>The frame in which the game quit with recorded frames still to come; null while it has not.</summary>
    public int? QuitEarlyAt { get; private set; }

    /// <summary>The size the recording's window had in its first frame (a headless recording has the default).</summary>
    public (int Width, int Height)? FirstScreen => _replay.Frames.Count > 0 ? _replay.Frames[0].Screen : null;

    /// <summary>Sets the next frame up and gives its recorded seconds; false once every frame has been played.</summary>
    public bool TryBeginFrame(out float delta)
    {
        if (Played >= _replay.Frames.Count)
        {
            delta = 0f;
            return false;
        }
        var frame = _replay.Frames[Played++];
        // Every frame, so a window resized by hand while it plays keeps the recorded size the game lays out for.
        _screen = frame.Screen ?? _screen;
        if (_screen is var (w, h)) _host.Screen.SetSize(w, h);
        if (frame.FullScreen is { } full) _host.Screen.FullScreen = full;
        if (frame.Paused is { } paused) _host.SetApplicationPaused(paused);
        _staged = frame;
        delta = frame.Delta;
        return true;
    }

    public void Poll(InputState state)
    {
        if (_staged is { } frame)
        {
            state.Write(frame.Input);
            if (frame.Remote is { } remote) _remote.Answer(remote);
        }
        _staged = null;
    }

    public void OnFramePhase(FramePhase phase)
    {
        if (phase == FramePhase.EndOfFrame && _host.QuitRequested && Played < Count) QuitEarlyAt ??= Played;
    }
}

using System.Text;
using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// Writes a replay while the game runs: the header at once, then each frame's line at its input poll (what the
/// devices and the bot wrote into the input since the frame before, the frame's real seconds, and the screen size,
/// fullscreen flag and pause when they changed, and the remote configuration's answer), then the end line. Each line is flushed as it is written, so a
/// crash keeps every frame up to the one it happened in. A file that stops taking writes is reported once and
/// recording stops; the game goes on.
/// </summary>
public sealed class ReplayRecorder : IInputRecorder, IDisposable
{
    private readonly GameHost _host;
    private readonly HeldRemoteConfig _remote;
    private FileStream? _file;
    private (int Width, int Height)? _screen;
    private bool _fullScreen;
    private bool _paused;
    private int _frames;

    private ReplayRecorder(GameHost host, HeldRemoteConfig remote, FileStream file, string path)
    {
        _host = host;
        _remote = remote;
        _file = file;
        Path = path;
    }

    public string Path { get; }

    /// <summary>
    /// Creates (or replaces) <paramref name="path"/>, writes the header and hooks into the host's input; the answers of
    /// the remote configuration reach the game through <paramref name="remote"/>, one frame at a time.
    /// </summary>
    public static ReplayRecorder Start(GameHost host, string path, ReplayHeader header, HeldRemoteConfig remote)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var recorder = new ReplayRecorder(host, remote, file, System.IO.Path.GetFullPath(path));
        recorder.Write(JsonSerializer.Serialize(header, ReplayFormat.Json));
        host.GetModule<InputSystem>()!.Recorder = recorder;
        Log.Info($"replay: recording to {recorder.Path}");
        return recorder;
    }

    public void Record(InputFrame frame)
    {
        // Handed over even once the file has failed: the game waits for it either way.
        var remote = _remote.Release();
        if (_file is null) return;
        var size = (_host.Screen.Width, _host.Screen.Height);
        (int, int)? screen = size == _screen ? null : size;
        bool? fullScreen = _host.Screen.FullScreen == _fullScreen ? null : _host.Screen.FullScreen;
        bool? paused = _host.IsPaused == _paused ? null : _host.IsPaused;
        _screen = size;
        _fullScreen = _host.Screen.FullScreen;
        _paused = _host.IsPaused;
        _frames = _host.Time.FrameCount;
        var line = ReplayFormat.ToLine(_frames, _host.Time.UnscaledDeltaTime, frame, screen, fullScreen, paused, remote);
        Write(JsonSerializer.Serialize(line, ReplayFormat.Json));
    }

    /// <summary>Writes the end line once the run is over; a replay without one stopped in a crash.</summary>
    public void Finish()
    {
        Write(JsonSerializer.Serialize(new ReplayLine { End = _frames }, ReplayFormat.Json));
        Dispose();
    }

    public void Dispose()
    {
        if (_host.GetModule<InputSystem>() is { } input && input.Recorder == this) input.Recorder = null;
        _file?.Dispose();
        _file = null;
    }

    private void Write(string line)
    {
        if (_file is null) return;
        try
        {
            _file.Write(Encoding.UTF8.GetBytes(line + "\n"));
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"replay: could not write {Path} ({LogText.OneLine(e.Message)}); recording stopped at frame {_frames}");
            _file.Dispose();
            _file = null;
        }
    }
}

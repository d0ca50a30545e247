using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.RemoteConfig;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// What a run does for <c>--record</c> or <c>--replay</c>, in the order the run meets it: the replay is read and its
/// choices and folder taken before anything starts; the save as it was is read before the game opens it; the device is
/// pinned and recording or playing starts once the game is set up; the end line or the verdict comes after the run.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    private readonly Replay? _replay;
    private readonly string? _recordTo;
    private readonly HeldRemoteConfig? _held;
    private readonly RecordedRemoteConfig? _recorded;
    private string? _prefs;
    private string? _settings;
    private ReplayRecorder? _recorder;

    private ReplaySession(Replay? replay, string? recordTo)
    {
        _replay = replay;
        _recordTo = recordTo;
        if (replay is not null) _recorded = new RecordedRemoteConfig();
        else _held = new HeldRemoteConfig();
    }

    /// <summary>The replay being played, as its runner's frame source; null until <see cref="Start"/>, and when recording.</summary>
    public ReplayPlayback? Playback { get; private set; }

    /// <summary>
    /// The session <paramref name="options"/> ask for (null when neither), with the options the run goes on with: a
    /// replay's recorded choices and folder. <paramref name="error"/> says why a replay cannot be played.
    /// </summary>
    public static ReplaySession? Open(ref LaunchOptions options, out string? error)
    {
        error = null;
        if (options.Replay is null) return options.Record is null ? null : new ReplaySession(null, options.Record);
        var read = ReplayReader.Read(options.Replay, LaunchOptionsParser.Version);
        if (read.Replay is null)
        {
            error = read.Error;
            return null;
        }
        options = ReplaySetup.WithRecordedChoices(options, read.Replay.Header) with { DataDir = ReplaySetup.PlayFolder(options.DataDir) };
        return new ReplaySession(read.Replay, null);
    }

    /// <summary>Before the game opens the data folder: a replay writes its save there, a recording reads the one there. Null, or why not.</summary>
    public string? BeforeOpening(string folder)
    {
        if (_replay is not null) return ReplaySetup.SeedFolder(folder, _replay.Header);
        _prefs = ReplaySetup.SavedText(folder, PreferenceStore.FileName);
        _settings = ReplaySetup.SavedText(folder, GameSettings.FileName);
        return null;
    }

    /// <summary>Stands between the game and its remote configuration.</summary>
    public IRemoteConfigSource Through(IRemoteConfigSource source) => _recorded?.Wrap(source) ?? _held!.Wrap(source);

    /// <summary>
    /// Once the game is set up: the device is pinned (to the recorded one, or to this machine's as it is now) and
    /// playing or recording starts. Null, or why the recording cannot be written.
    /// </summary>
    public string? Start(GameHost host, LaunchOptions options)
    {
        if (_replay is not null)
        {
            ReplaySetup.PinDevice(host, new RecordedDevice(_replay.Header.SystemCulture, _replay.Header.Internet));
            Log.Info($"replay: playing {_replay.Frames.Count} frames of {_replay.Path} in {DataFolder.Current}");
            Playback = new ReplayPlayback(host, _replay, _recorded!);
            return null;
        }
        var device = new RecordedDevice(new OsCultureProvider().CultureName, DeviceServices.Current!.InternetReachability);
        ReplaySetup.PinDevice(host, device);
        try
        {
            _recorder = ReplayRecorder.Start(host, _recordTo!, ReplaySetup.Header(options, LaunchOptionsParser.Version, _prefs, _settings, device), _held!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--record cannot write '{_recordTo}': {LogText.OneLine(e.Message)}";
        }
    }

    /// <summary>After the run: the recording's end line, or the replay's verdict on top of the run's exit code.</summary>
    public int Finish(int code)
    {
        _recorder?.Finish();
        if (Playback is null || _replay is null) return code;
        if (Playback.QuitEarlyAt is { } frame)
        {
            Log.Error($"replay: the game quit at frame {frame}, and the recording goes on to frame {Playback.Count}: this run went another way than the recorded one");
            return Math.Max(code, 1);
        }
        if (!_replay.Ended) Log.Warn($"replay: {_replay.Path} has no end line: the recorded run stopped after frame {Playback.Count} without closing it (a crash?)");
        Log.Info($"replay: played {Playback.Played} of {Playback.Count} frames");
        return code;
    }

    public void Dispose() => _recorder?.Dispose();
}

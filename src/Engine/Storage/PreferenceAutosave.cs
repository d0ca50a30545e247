using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// Saves the preference store soon after a change, measured on the host's real-time clock so a paused game (time
/// scale 0) still saves; the host also calls <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/>.
/// A failed save is not retried every frame: the next change, pause or quit tries again.
/// </summary>
public sealed class PreferenceAutosave : IHostModule
{
    public const float DefaultDelaySeconds = 0.5f;

    private readonly GameHost _host;
    private readonly PreferenceStore _store;
    private long _attemptedVersion;
    private double _changeSeenAt = -1;

    public PreferenceAutosave(GameHost host, PreferenceStore store, float delaySeconds = DefaultDelaySeconds)
    {
        _host = host;
        _store = store;
        DelaySeconds = delaySeconds;
        _attemptedVersion = store.Version;
    }

    public float DelaySeconds { get; }

    /// <summary>
    /// Whether the saves after a change are written on a worker (<see cref="PreferenceStore.SaveInBackground"/>), so
    /// the frame does not wait for the disk to flush; pause and quit still save at once.
    /// </summary>
    public bool WritesInBackground { get; init; }

    public void OnFramePhase(FramePhase phase)
    {
        if (phase != FramePhase.EndOfFrame) return;
        // A save the disk is still taking holds the next one back until it is done.
        _store.TakeBackgroundSave(wait: false);
        if (_store.IsSavingInBackground) return;
        if (_store.Version == _attemptedVersion || !_store.IsDirty)
        {
            _changeSeenAt = -1;
            return;
        }
        var now = _host.Time.RealtimeSinceStartup;
        if (_changeSeenAt < 0) _changeSeenAt = now;
        if (now - _changeSeenAt + 1e-6 < DelaySeconds) return;
        if (WritesInBackground) SaveInBackground();
        else Flush();
    }

    /// <summary>Starts saving anything unsaved on a worker (nothing new while a save is still being written).</summary>
    public void SaveInBackground()
    {
        _attemptedVersion = _store.Version;
        _changeSeenAt = -1;
        _store.SaveInBackground();
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused) Flush();
    }

    public void OnApplicationQuit() => Flush();

    /// <summary>Saves now if anything is unsaved.</summary>
    public bool Flush()
    {
        _attemptedVersion = _store.Version;
        _changeSeenAt = -1;
        return _store.Save();
    }
}

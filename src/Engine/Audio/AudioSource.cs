using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Audio;

/// <summary>
/// Plays one clip at a time (plus fire-and-forget one-shots) through the host's <see cref="AudioSystem"/>. The frame
/// loop advances <see cref="Time"/> on real time by default, wraps it when looping and stops at the clip's end
/// otherwise, so <see cref="IsPlaying"/> tells the truth even with no device. Muting silences it but time runs on.
/// Disabling the source or hiding its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<OneShot> _oneShots = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _gain = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private double _time;
    private PlayState _state;
    private bool _oneShotsPaused;
    private int _voice;
    private float _sentRate = 1f;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    private struct OneShot
    {
        public int Voice;
        public double Remaining;
        public float VolumeScale;
    }

    /// <summary>Changing the clip stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>
    /// 0 to 1, the level of the mix this source belongs to (the player's music or effects level), on top of
    /// <see cref="Volume"/>: a clip's own volume can be set on every play without losing the player's level.
    /// </summary>
    public float Gain
    {
        get => _gain;
        set
        {
            _gain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Playback speed from 0 to 3; time runs at this rate.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0f, 3f);
            if (IsAlive) PushRate(EffectiveRate(Host.Time.TimeScale));
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_state != PlayState.Stopped) Restart();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public AudioTimeMode TimeMode { get; set; } = AudioTimeMode.Unscaled;

    public bool IsPlaying => _state == PlayState.Playing;

    public bool IsPaused => _state == PlayState.Paused;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>Seconds into the clip; setting it while playing or paused seeks there.</summary>
    public new float Time
    {
        get => (float)_time;
        set
        {
            if (_clip is null) return;
            _time = Math.Clamp(value, 0f, _clip.Duration);
            if (_state != PlayState.Stopped) Restart();
        }
    }

    /// <summary>Plays the clip from the start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        var system = AudioSystem.Of(Host);
        system.EnsureLoaded(_clip);
        EnsureVoice(system);
        _time = 0;
        _state = PlayState.Playing;
        PushVolume();
        PushRate(EffectiveRate(Host.Time.TimeScale), force: true);
        system.Backend.Play(_voice, _clip, 0f, _loop);
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_state == PlayState.Playing)
        {
            _state = PlayState.Paused;
            Backend?.Pause(_voice);
        }
        if (_oneShotsPaused) return;
        _oneShotsPaused = true;
        foreach (var shot in _oneShots) Backend?.Pause(shot.Voice);
    }

    public void UnPause()
    {
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
            Backend?.Resume(_voice);
        }
        if (!_oneShotsPaused) return;
        _oneShotsPaused = false;
        foreach (var shot in _oneShots) Backend?.Resume(shot.Voice);
    }

    /// <summary>Stops the clip (back to time 0) and every one-shot.</summary>
    public void Stop()
    {
        if (_state != PlayState.Stopped && _voice != 0) Backend?.Stop(_voice);
        _state = PlayState.Stopped;
        _time = 0;
        var backend = Backend;
        foreach (var shot in _oneShots)
        {
            backend?.Stop(shot.Voice);
            backend?.DestroyVoice(shot.Voice);
        }
        _oneShots.Clear();
        _oneShotsPaused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        var system = AudioSystem.Of(Host);
        system.EnsureLoaded(clip);
        var backend = system.Backend;
        var shot = new OneShot
        {
            Voice = backend.CreateVoice(),
            Remaining = clip.Duration,
            VolumeScale = Math.Clamp(volumeScale, 0f, 1f),
        };
        backend.SetVolume(shot.Voice, HeardVolume * shot.VolumeScale);
        backend.SetPitch(shot.Voice, _sentRate);
        backend.Play(shot.Voice, clip, 0f, false);
        if (_oneShotsPaused) backend.Pause(shot.Voice);
        _oneShots.Add(shot);
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Of(Host).Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Of(Host).Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        // The component already counts as gone here, so the backend is reached through the host directly.
        var backend = GameObject.Host.GetModule<AudioSystem>()?.Backend;
        if (backend is null) return;
        if (_voice != 0) backend.DestroyVoice(_voice);
        _voice = 0;
        foreach (var shot in _oneShots) backend.DestroyVoice(shot.Voice);
        _oneShots.Clear();
    }

    /// <summary>Called by the audio system at the start of each frame.</summary>
    internal void Advance(float realDelta, float timeScale)
    {
        float rate = EffectiveRate(timeScale);
        PushRate(rate);
        double dt = realDelta * (double)rate;
        if (_state == PlayState.Playing && _clip is not null)
        {
            _time += dt;
            double duration = _clip.Duration;
            // Within half a sample of the end nothing is left to hear.
            double halfSample = 0.5 / _clip.SampleRate;
            if (_time >= duration - halfSample)
            {
                if (_loop && duration > 0) _time = Math.Max(0, _time - duration * Math.Floor((_time + halfSample) / duration));
                else
                {
                    _state = PlayState.Stopped;
                    _time = 0;
                    Backend?.Stop(_voice);
                }
            }
        }
        if (_oneShotsPaused) return;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Remaining -= dt;
            if (shot.Remaining > 1e-6)
            {
                _oneShots[i] = shot;
                continue;
            }
            Backend?.DestroyVoice(shot.Voice);
            _oneShots.RemoveAt(i);
        }
    }

    private float HeardVolume => _mute ? 0f : _volume * _gain;

    private IAudioBackend? Backend => IsAlive ? Host.GetModule<AudioSystem>()?.Backend : null;

    private float EffectiveRate(float timeScale) => TimeMode == AudioTimeMode.GameTime ? _pitch * timeScale : _pitch;

    private void EnsureVoice(AudioSystem system)
    {
        if (_voice == 0) _voice = system.Backend.CreateVoice();
    }

    private void Restart()
    {
        var backend = Backend;
        if (_clip is null || backend is null || _voice == 0) return;
        backend.Play(_voice, _clip, (float)_time, _loop);
        if (_state == PlayState.Paused) backend.Pause(_voice);
    }

    private void PushVolume()
    {
        var backend = Backend;
        if (backend is null) return;
        float v = HeardVolume;
        if (_voice != 0) backend.SetVolume(_voice, v);
        foreach (var shot in _oneShots) backend.SetVolume(shot.Voice, v * shot.VolumeScale);
    }

    private void PushRate(float rate, bool force = false)
    {
        if (!force && rate == _sentRate) return;
        _sentRate = rate;
        var backend = Backend;
        if (backend is null) return;
        if (_voice != 0) backend.SetPitch(_voice, rate);
        foreach (var shot in _oneShots) backend.SetPitch(shot.Voice, rate);
    }
}

using Raylib_cs;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once as a raylib sound; each voice plays an alias of it,
/// so many voices share one clip's samples with their own volume and pitch. Raylib sounds neither seek nor loop, so a
/// play from mid-clip gets a sound cut from that point, and <see cref="Update"/> (run every frame as a host module)
/// restarts looping voices that reached their end. Every raylib load here has its unload beside it.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IHostModule
{
    private readonly Dictionary<int, Sound> _sounds = new();
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    private BackgroundClipMaker? _maker;
    private int _nextVoice;
    private float _masterVolume = 1f;
    private bool _disposed;

    private RaylibAudioBackend()
    {
        Raylib.SetMasterVolume(_masterVolume);
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (!_disposed) Raylib.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Opens the default audio device; without one (or without the native library) sound is silently off.</summary>
    public static IAudioBackend Create() => Create(OpenDevice);

    /// <summary>Puts the device's backend in place on <paramref name="host"/> and lets it run every frame.</summary>
    public static AudioSystem Install(GameHost host)
    {
        var backend = Create();
        var system = AudioSystem.Install(host, backend);
        if (backend is IHostModule module) host.AddModule(module);
        return system;
    }

    internal static IAudioBackend Create(Func<bool> openDevice)
    {
        bool ready;
        try
        {
            ready = openDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"audio: raylib could not be loaded ({e.Message}); playing without sound");
            return new NullAudioBackend();
        }
        if (ready) return new RaylibAudioBackend();
        Log.Warn("audio: no audio device; playing without sound");
        return new NullAudioBackend();
    }

    public void OnFramePhase(FramePhase phase)
    {
        if (phase == FramePhase.EndOfFrame) Update();
    }

    /// <summary>Restarts looping voices that ran out and frees the cuts of voices that finished.</summary>
    public void Update()
    {
        if (_disposed) return;
        foreach (var voice in _voices.Values)
        {
            if (!voice.ShouldSound || !voice.Started || !voice.HasSound || Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop && voice.Clip is not null && _sounds.TryGetValue(voice.Clip.Id, out var whole))
            {
                // A seek's cut ends where the clip ends; the next pass plays the whole clip again.
                if (voice.OwnsSound) UseAlias(voice, whole);
                StartSound(voice);
            }
            else
            {
                voice.Active = false;
                if (voice.OwnsSound) Release(voice);
            }
        }
    }

    public void Load(AudioClip clip)
    {
        if (_disposed || _sounds.ContainsKey(clip.Id)) return;
        var sound = LoadFrames(clip, 0);
        if (sound is { } s) _sounds[clip.Id] = s;
        else Log.Warn($"audio: clip '{clip.Name}' could not be loaded");
    }

    public void MakeAhead(IReadOnlyList<AudioClip> clips)
    {
        if (_disposed) return;
        _maker?.Dispose();
        _maker = BackgroundClipMaker.Start(clips);
    }

    public void Unload(AudioClip clip)
    {
        if (!_sounds.Remove(clip.Id, out var sound)) return;
        foreach (var voice in _voices.Values)
        {
            if (voice.Clip?.Id != clip.Id) continue;
            Release(voice);
            voice.Clip = null;
            voice.Active = false;
        }
        Raylib.UnloadSound(sound);
    }

    public int CreateVoice()
    {
        int id = ++_nextVoice;
        _voices[id] = new RaylibVoice();
        return id;
    }

    public void DestroyVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void Play(int voice, AudioClip clip, float fromSeconds, bool loop)
    {
        if (_disposed || !_voices.TryGetValue(voice, out var v)) return;
        Release(v);
        v.Clip = clip;
        v.Loop = loop;
        v.Paused = false;
        v.Active = false;
        Load(clip);
        if (!_sounds.TryGetValue(clip.Id, out var whole)) return;
        int frame = (int)Math.Round(Math.Max(0f, fromSeconds) * clip.SampleRate);
        if (frame >= clip.FrameCount)
        {
            if (!loop) return;
            frame = 0;
        }
        if (frame == 0) UseAlias(v, whole);
        else if (LoadFrames(clip, frame) is { } cut)
        {
            v.Sound = cut;
            v.HasSound = true;
            v.OwnsSound = true;
        }
        else return;
        v.Active = true;
        Raylib.SetSoundVolume(v.Sound, v.Volume);
        if (v.Pitch > 0f) Raylib.SetSoundPitch(v.Sound, v.Pitch);
        if (!v.Held) StartSound(v);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Active || v.Paused) return;
        v.Paused = true;
        if (v.Started && !v.Held) Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.ShouldSound) Continue(v);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.HasSound) Raylib.StopSound(v.Sound);
        v.Active = false;
        v.Paused = false;
        v.Started = false;
        if (v.OwnsSound) Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.HasSound) Raylib.SetSoundVolume(v.Sound, v.Volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Pitch = Math.Max(0f, pitch);
        if (v.Pitch <= 0f)
        {
            // Raylib ignores a pitch of 0, so hold the sound instead.
            if (v.Held) return;
            v.Held = true;
            if (v.Active && !v.Paused && v.Started) Raylib.PauseSound(v.Sound);
            return;
        }
        if (v.HasSound) Raylib.SetSoundPitch(v.Sound, v.Pitch);
        if (!v.Held) return;
        v.Held = false;
        if (v.ShouldSound) Continue(v);
    }

    /// <summary>Frees every voice and clip and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _maker?.Dispose();
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        _disposed = true;
        Raylib.CloseAudioDevice();
    }

    private static bool OpenDevice()
    {
        QuietDeviceOpen.Run(Raylib.InitAudioDevice);
        return Raylib.IsAudioDeviceReady();
    }

    private static void StartSound(RaylibVoice v)
    {
        Raylib.PlaySound(v.Sound);
        v.Started = true;
    }

    /// <summary>Goes on after a pause or a hold; a sound held before it ever started starts now.</summary>
    private static void Continue(RaylibVoice v)
    {
        if (v.Started) Raylib.ResumeSound(v.Sound);
        else StartSound(v);
    }

    private static void UseAlias(RaylibVoice v, Sound whole)
    {
        Release(v);
        v.Sound = Raylib.LoadSoundAlias(whole);
        v.HasSound = true;
        v.OwnsSound = false;
        Raylib.SetSoundVolume(v.Sound, v.Volume);
        if (v.Pitch > 0f) Raylib.SetSoundPitch(v.Sound, v.Pitch);
    }

    private static void Release(RaylibVoice v)
    {
        if (v.HasSound)
        {
            Raylib.StopSound(v.Sound);
            if (v.OwnsSound) Raylib.UnloadSound(v.Sound);
            else Raylib.UnloadSoundAlias(v.Sound);
        }
        v.Sound = default;
        v.HasSound = false;
        v.OwnsSound = false;
        v.Started = false;
    }

    /// <summary>
    /// A raylib sound of the clip from <paramref name="firstFrame"/> to its end, or null if raylib refused it. The wave
    /// lives in raylib memory so UnloadWave can free it once the sound has copied the samples.
    /// </summary>
    private static unsafe Sound? LoadFrames(AudioClip clip, int firstFrame)
    {
        int frames = clip.FrameCount - firstFrame;
        if (frames <= 0) return null;
        int count = frames * clip.Channels;
        var data = (float*)Raylib.MemAlloc((uint)(count * sizeof(float)));
        if (data == null) return null;
        clip.Samples.AsSpan(firstFrame * clip.Channels, count).CopyTo(new Span<float>(data, count));
        var wave = new Wave
        {
            SampleCount = (uint)frames,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (Raylib.IsSoundValid(sound)) return sound;
        Raylib.UnloadSound(sound);
        return null;
    }
}

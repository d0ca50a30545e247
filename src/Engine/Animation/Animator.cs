using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object after every Update: fires transitions on triggers, advances
/// the current state's clip, calls its events once per pass and writes the keyed local poses of the child transforms.
/// Disabling the component freezes it where it is; deactivating its object restarts it in the default state when the
/// object comes back, unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly HashSet<string> _pendingTriggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, (int Version, Transform?[] Targets)> _bindings = new(ReferenceEqualityComparer.Instance);
    private AnimationClip? _boundClip;
    private int _boundVersion = -1;
    private Transform?[] _targets = Array.Empty<Transform?>();
    private readonly List<(Vector3 Value, Quaternion Rotation)> _fadeFrom = new();
    private AnimatorState? _state;
    private float _time;
    private int _passes;
    private bool _finished;
    private int _stateVersion;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _resetOnEnable;

    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplies every state's speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public bool KeepStateOnDisable { get; set; }

    public string? CurrentStateName => _state?.Name;

    /// <summary>Completed passes plus the fraction of the current one; a clip played once stays at 1 when done.</summary>
    public float NormalizedTime
    {
        get
        {
            float duration = _state?.Clip?.Duration ?? 0f;
            if (duration <= 0f) return _finished ? 1f : 0f;
            return _passes + _time / duration;
        }
    }

    public bool IsInState(string name) => _state?.Name == name;

    public bool IsInTransition => _fadeDuration > 0f && _fadeElapsed < _fadeDuration;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset. Unknown names log once.</summary>
    public void SetTrigger(string name)
    {
        if (Controller is null || !Controller.HasTrigger(name))
        {
            WarnOnce($"trigger:{name}", $"animator on '{GameObject.Name}' has no trigger '{name}'");
            return;
        }
        _pendingTriggers.Add(name);
    }

    public void ResetTrigger(string name) => _pendingTriggers.Remove(name);

    public bool IsTriggerSet(string name) => _pendingTriggers.Contains(name);

    /// <summary>Jumps to a state at the given normalized time of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Enter(stateName, 0f, normalizedTime);

    /// <summary>Goes to a state, fading from the current pose over <paramref name="fadeSeconds"/>.</summary>
    public void CrossFade(string stateName, float fadeSeconds) => Enter(stateName, fadeSeconds, 0f);

    protected internal override void OnEnable()
    {
        if (_resetOnEnable)
        {
            _pendingTriggers.Clear();
            _state = null;
            _resetOnEnable = false;
        }
        if (_state is null) EnterDefault();
    }

    protected internal override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy && !KeepStateOnDisable) _resetOnEnable = true;
    }

    protected internal override void LateUpdate() =>
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDelta);

    /// <summary>Advances by <paramref name="deltaSeconds"/> as a frame would; the frame loop calls it after Update.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (Controller is null) return;
        if (_state is null) EnterDefault();
        if (_state is null) return;
        FireTriggeredTransition();
        AdvanceTime(Math.Max(0f, deltaSeconds * Speed));
        if (_fadeDuration > 0f) _fadeElapsed += deltaSeconds;
        ApplyPose();
    }

    private void EnterDefault()
    {
        if (Controller?.DefaultState is { } name) Enter(name, 0f, 0f);
    }

    private void Enter(string stateName, float fadeSeconds, float normalizedTime)
    {
        var state = Controller?.GetState(stateName);
        if (state is null)
        {
            WarnOnce($"state:{stateName}", $"animator on '{GameObject.Name}' has no state '{stateName}'");
            return;
        }
        _state = state;
        _stateVersion++;
        _passes = 0;
        _finished = false;
        float duration = state.Clip?.Duration ?? 0f;
        float start = Math.Max(0f, normalizedTime) * duration;
        if (state.Clip is { Loop: true } && duration > 0f)
        {
            _passes = (int)(start / duration);
            start -= _passes * duration;
        }
        _time = Math.Min(start, duration);
        SnapshotForFade(fadeSeconds);
    }

    private void FireTriggeredTransition()
    {
        if (_pendingTriggers.Count == 0 || Controller is null) return;
        AnimatorTransition? chosen = null;
        foreach (var tr in Controller.Transitions)
        {
            if (tr.From is null && _pendingTriggers.Contains(tr.Trigger)) { chosen = tr; break; }
        }
        if (chosen is null)
        {
            foreach (var tr in Controller.Transitions)
            {
                if (tr.From == _state?.Name && _pendingTriggers.Contains(tr.Trigger)) { chosen = tr; break; }
            }
        }
        if (chosen is null) return;
        _pendingTriggers.Remove(chosen.Trigger);
        Enter(chosen.To, chosen.FadeSeconds, 0f);
    }

    /// <summary>
    /// Moves the clip on by <paramref name="remaining"/> seconds, wrapping loops and taking at most one end-of-clip
    /// move to the next state per frame; stops early when an event changes the state.
    /// </summary>
    private void AdvanceTime(float remaining)
    {
        bool movedOn = false;
        while (_state is { } state)
        {
            if (_finished && state.NextState is not null)
            {
                if (movedOn) return;
                movedOn = true;
                ApplyPose();
                int version = _stateVersion;
                Enter(state.NextState, state.NextStateFade, 0f);
                if (version == _stateVersion) return;
                continue;
            }
            if (_finished) return;
            var clip = state.Clip;
            float duration = clip?.Duration ?? 0f;
            if (clip is null || duration <= 0f)
            {
                _finished = true;
                if (clip is not null && !RaiseEvents(clip, 0f, 0f, includeEnd: true)) return;
                continue;
            }
            float step = remaining * state.Speed;
            if (step <= 0f) return;
            float from = _time;
            float end = from + step;
            if (end < duration)
            {
                _time = end;
                RaiseEvents(clip, from, end, includeEnd: false);
                return;
            }
            _time = duration;
            if (!RaiseEvents(clip, from, duration, includeEnd: true)) return;
            remaining = (end - duration) / state.Speed;
            if (clip.Loop)
            {
                _passes++;
                _time = 0f;
                _finished = state.NextState is not null;
            }
            else
            {
                _finished = true;
            }
        }
    }

    /// <summary>Calls the events in [from, to) (or [from, to] at the end of a pass); false if one changed the state.</summary>
    private bool RaiseEvents(AnimationClip clip, float from, float to, bool includeEnd)
    {
        int version = _stateVersion;
        foreach (var e in clip.Events)
        {
            if (e.Time < from) continue;
            if (e.Time > to || (!includeEnd && e.Time >= to)) break;
            if (!AnimationEventInvoker.Invoke(GameObject, e))
            {
                WarnOnce($"event:{e.FunctionName}", $"no behaviour on '{GameObject.Name}' receives animation event '{e.FunctionName}'");
            }
            if (version != _stateVersion || !IsAlive) return false;
        }
        return true;
    }

    private void SnapshotForFade(float fadeSeconds)
    {
        _fadeFrom.Clear();
        _fadeElapsed = 0f;
        _fadeDuration = 0f;
        var clip = _state?.Clip;
        if (fadeSeconds <= 0f || clip is null) return;
        _fadeDuration = fadeSeconds;
        var targets = Targets(clip);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            var target = targets[i];
            if (target is null)
            {
                _fadeFrom.Add((Vector3.Zero, Quaternion.Identity));
                continue;
            }
            _fadeFrom.Add(track.Property switch
            {
                AnimatedProperty.LocalPosition => (target.LocalPosition, Quaternion.Identity),
                AnimatedProperty.LocalScale => (target.LocalScale, Quaternion.Identity),
                _ => (Vector3.Zero, target.LocalRotation),
            });
        }
    }

    private void ApplyPose()
    {
        var clip = _state?.Clip;
        if (clip is null) return;
        bool fading = _fadeDuration > 0f && _fadeElapsed < _fadeDuration && _fadeFrom.Count == clip.Tracks.Count;
        float weight = fading ? Mathf.Clamp01(_fadeElapsed / _fadeDuration) : 1f;
        var targets = Targets(clip);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            var target = targets[i];
            if (target is null) continue;
            var value = track.Sample(_time);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = fading ? Vector3.Lerp(_fadeFrom[i].Value, value, weight) : value;
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = fading ? Vector3.Lerp(_fadeFrom[i].Value, value, weight) : value;
                    break;
                default:
                    var rotation = Angles.ToQuaternion(value);
                    target.LocalRotation = fading ? Quaternion.Slerp(_fadeFrom[i].Rotation, rotation, weight) : rotation;
                    break;
            }
        }
        if (!fading) _fadeDuration = 0f;
    }

    /// <summary>
    /// The transform each track of <paramref name="clip"/> drives, found by path once and found again only after the
    /// host's hierarchy changed (a re-parent, rename or destroy), so a frame costs no lookups.
    /// </summary>
    private Transform?[] Targets(AnimationClip clip)
    {
        int version = Host.Lifecycle.HierarchyVersion;
        int tracks = clip.Tracks.Count;
        if (ReferenceEquals(clip, _boundClip) && version == _boundVersion && _targets.Length == tracks) return _targets;
        if (!_bindings.TryGetValue(clip, out var binding) || binding.Version != version || binding.Targets.Length != tracks)
        {
            var targets = binding.Targets?.Length == tracks ? binding.Targets : new Transform?[tracks];
            for (int i = 0; i < tracks; i++) targets[i] = Resolve(clip.Tracks[i].Path);
            binding = (version, targets);
            _bindings[clip] = binding;
        }
        _boundClip = clip;
        _boundVersion = version;
        _targets = binding.Targets;
        return _targets;
    }

    private Transform? Resolve(string path)
    {
        if (path.Length == 0) return Transform;
        var found = Transform.Find(path);
        if (found is null) WarnOnce($"path:{path}", $"animator on '{GameObject.Name}' finds no child '{path}'");
        return found;
    }

    private void WarnOnce(string key, string line)
    {
        if (_warned.Add(key)) Log.Warn(line);
    }
}

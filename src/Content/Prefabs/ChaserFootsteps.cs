using System.Numerics;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The chaser's heavy footfalls: while its object moves, a thump every <see cref="StepSeconds"/>, louder the nearer
/// it is to the player (<see cref="VolumeAt"/>), so it is heard coming before it is seen. The thumps play on the
/// audio manager's own source of <see cref="SoundName"/>, so the sound switch mutes them and a pause holds them.
/// </summary>
public sealed class ChaserFootsteps : Behaviour
{
    public const string SoundName = "BrixStep";

    /// <summary>Farther from the player than this, nothing is heard.</summary>
    public const float SilentBeyond = 60f;

    /// <summary>Within this distance every step is at full volume.</summary>
    public const float FullWithin = 8f;

    // Slower than this is standing still; faster is being put somewhere, not walking there.
    private const float WalkingSpeed = 1f;
    private const float PlacedSpeed = 120f;

    private const float StopSeconds = 0.25f;

    public float StepSeconds { get; set; } = 0.3f;

    private Vector3 _last;
    private bool _tracking;
    private float _still;
    private float _sinceStep;
    private AudioManager? _manager;
    private AudioSource? _source;
    private AudioClip? _clip;

    /// <summary>0 at <see cref="SilentBeyond"/> and beyond, 1 within <see cref="FullWithin"/>, rising ever faster between.</summary>
    public static float VolumeAt(float distance)
    {
        if (!(distance < SilentBeyond)) return 0f;
        if (distance <= FullWithin) return 1f;
        float t = (SilentBeyond - distance) / (SilentBeyond - FullWithin);
        return t * t;
    }

    protected override void OnEnable() => _tracking = false;

    protected override void Update()
    {
        var at = Transform.Position;
        if (!_tracking)
        {
            _last = at;
            _tracking = true;
            _still = 0f;
            return;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        // The agent moves on physics steps, so frames in between see no movement: a move is measured over the time
        // since the last one, and only this long without any ends the stride.
        _still += dt;
        float moved = new Vector2(at.X - _last.X, at.Z - _last.Z).Length();
        if (moved <= 1e-4f)
        {
            if (_still >= StopSeconds) _sinceStep = StepSeconds / 2f;
            return;
        }
        float interval = _still;
        float speed = moved / interval;
        _still = 0f;
        _last = at;
        if (interval >= StopSeconds || speed < WalkingSpeed || speed > PlacedSpeed)
        {
            // Setting off (or put in place): the first foot comes down half a step later.
            _sinceStep = StepSeconds / 2f;
            return;
        }
        _sinceStep += interval;
        if (_sinceStep < StepSeconds) return;
        _sinceStep -= StepSeconds;
        Thump(at);
    }

    private void Thump(Vector3 at)
    {
        if (GameController.ins?.playerController is not { IsAlive: true } player) return;
        float volume = VolumeAt(Vector3.Distance(at, player.Transform.Position));
        if (volume <= 0f || !FindSource()) return;
        _source!.PlayOneShot(_clip!, volume);
    }

    private bool FindSource()
    {
        var manager = AudioManager.ins;
        if (manager is null) return false;
        if (ReferenceEquals(manager, _manager) && _source is { IsAlive: true }) return true;
        _manager = manager;
        _source = null;
        foreach (var sound in manager.sounds)
        {
            if (sound.name != SoundName || sound.clip is null || sound.number < 0 || sound.number >= manager.audioSourceOncePlay.Length) continue;
            _source = manager.audioSourceOncePlay[sound.number];
            _clip = sound.clip;
        }
        return _source is not null;
    }
}

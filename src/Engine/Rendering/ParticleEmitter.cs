using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>
/// Spawns coloured billboards in bursts and streams and moves them every frame on game time, with the host's seeded
/// random so a run replays. Particles live in a fixed pool of <see cref="ParticleSettings.MaxParticles"/>; emitting
/// into a full pool drops the extra ones, so nothing is allocated per frame. Hiding the object clears the effect.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private ParticleSettings _settings = new();
    private Particle[] _pool = [];
    private int _alive;
    private float _elapsed;
    private float _emitCarry;

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value ?? throw new ArgumentNullException(nameof(value));
            EnsurePool();
        }
    }

    /// <summary>Emitting: a looping emitter until stopped, otherwise for its duration.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsShowing => IsPlaying || _alive > 0;

    public int AliveCount => _alive;

    public int Capacity => _pool.Length;

    /// <summary>The live particles; positions are in <see cref="ParticleSettings.Space"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    public Vector3 WorldPosition(in Particle p) =>
        _settings.Space == SimulationSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;

    /// <summary>Starts from the beginning: fires the burst, then emits at the rate.</summary>
    public void Play()
    {
        EnsurePool();
        IsPlaying = true;
        _elapsed = 0f;
        _emitCarry = 0f;
        Emit(_settings.BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _alive = 0;

    /// <summary>Spawns up to <paramref name="count"/> particles now; returns how many fitted in the pool.</summary>
    public int Emit(int count)
    {
        EnsurePool();
        int n = Math.Min(Math.Max(0, count), _pool.Length - _alive);
        for (int i = 0; i < n; i++) Spawn(ref _pool[_alive++]);
        return n;
    }

    protected internal override void OnEnable()
    {
        EnsurePool();
        RenderEnvironment.Of(Host).Add(this);
        if (_settings.PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop(clear: true);
        RenderEnvironment.Of(Host).Remove(this);
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var s = _settings;
        var gravity = s.Space == SimulationSpace.Local ? Transform.InverseTransformDirection(s.Gravity) : s.Gravity;
        float keep = MathF.Max(0f, 1f - s.Drag * dt);
        int i = 0;
        while (i < _alive)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _pool[--_alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            Shade(ref p, s);
            i++;
        }

        if (!IsPlaying) return;
        float emitting = dt;
        _elapsed += dt;
        if (!s.Looping && _elapsed >= s.Duration)
        {
            emitting = MathF.Max(0f, dt - (_elapsed - s.Duration));
            IsPlaying = false;
        }
        _emitCarry += s.Rate * emitting;
        // A hair of slack so float sums such as 50 x 0.02 s x 1/s still count whole particles.
        int due = (int)(_emitCarry + 1e-4f);
        _emitCarry = MathF.Max(0f, _emitCarry - due);
        Emit(due);
    }

    private void Spawn(ref Particle p)
    {
        var s = _settings;
        var random = Host.Random;
        var offset = new Vector3(
            random.Range(-s.SpawnExtents.X, s.SpawnExtents.X),
            random.Range(-s.SpawnExtents.Y, s.SpawnExtents.Y),
            random.Range(-s.SpawnExtents.Z, s.SpawnExtents.Z));
        var direction = ConeDirection(s.Direction, s.SpreadAngle, random);
        float speed = random.Range(s.MinSpeed, s.MaxSpeed);
        if (s.Space == SimulationSpace.Local)
        {
            p.Position = offset;
            p.Velocity = direction * speed;
        }
        else
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(direction) * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, random.Range(s.MinLifetime, s.MaxLifetime));
        p.Rotation = random.Range(0f, 360f);
        p.AngularVelocity = random.Range(-s.MaxAngularSpeed, s.MaxAngularSpeed);
        Shade(ref p, s);
    }

    private static void Shade(ref Particle p, ParticleSettings s)
    {
        float t = Mathf.Clamp01(p.NormalizedAge);
        p.Size = s.StartSize + (s.EndSize - s.StartSize) * t;
        p.Color = Color.Lerp(s.StartColor, s.EndColor, t);
    }

    /// <summary>A unit vector spread evenly over the cap of half-angle <paramref name="degrees"/> around the axis.</summary>
    private static Vector3 ConeDirection(Vector3 axis, float degrees, GameRandom random)
    {
        var a = axis.LengthSquared() > 0 ? Vector3.Normalize(axis) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(degrees, 0f, 180f) * MathF.PI / 180f);
        float cos = random.Range(cosMax, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = random.Range(0f, MathF.Tau);
        var helper = MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t1 = Vector3.Normalize(Vector3.Cross(a, helper));
        var t2 = Vector3.Cross(a, t1);
        return a * cos + (t1 * MathF.Cos(phi) + t2 * MathF.Sin(phi)) * sin;
    }

    private void EnsurePool()
    {
        int size = Math.Max(0, _settings.MaxParticles);
        if (_pool.Length == size) return;
        var pool = new Particle[size];
        _alive = Math.Min(_alive, size);
        Array.Copy(_pool, pool, _alive);
        _pool = pool;
    }
}

using System.Numerics;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>How an emitter spawns and moves its billboards. Presets in <see cref="ParticlePresets"/>.</summary>
public sealed class ParticleSettings
{
    /// <summary>Most particles alive at once; the pool is this big and never grows.</summary>
    public int MaxParticles { get; set; } = 100;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when played.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds of emission per play; a looping emitter goes on until stopped.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public float MinLifetime { get; set; } = 1f;
    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Local direction of the spread cone's axis.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone in degrees (180 for every direction).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Half-size of the box particles are born in, around the emitter (zero for a point).</summary>
    public Vector3 SpawnExtents { get; set; }

    /// <summary>World acceleration, metres per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Largest spin in degrees per second, either way.</summary>
    public float MaxAngularSpeed { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    /// <summary>Starts playing when the object is shown.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public ParticleSettings Clone() => (ParticleSettings)MemberwiseClone();
}

using System.Numerics;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>The effects the maps use: each call returns a fresh settings object to adjust.</summary>
public static class ParticlePresets
{
    /// <summary>A soft grey puff that rises, swells and fades (a character appearing).</summary>
    public static ParticleSettings Smoke() => new()
    {
        MaxParticles = 64,
        Rate = 24f,
        BurstCount = 12,
        Duration = 1.5f,
        Looping = false,
        MinLifetime = 1.2f,
        MaxLifetime = 2f,
        MinSpeed = 0.3f,
        MaxSpeed = 0.9f,
        SpreadAngle = 60f,
        SpawnExtents = new Vector3(0.3f, 0.1f, 0.3f),
        Gravity = new Vector3(0, 0.4f, 0),
        Drag = 0.8f,
        StartSize = 0.4f,
        EndSize = 1.4f,
        StartColor = new Color(0.85f, 0.85f, 0.88f, 0.8f),
        EndColor = new Color(0.6f, 0.6f, 0.65f, 0f),
        MaxAngularSpeed = 40f,
    };

    /// <summary>One hot burst flung every way that falls and darkens (a bomb, a snowball hitting).</summary>
    public static ParticleSettings Explosion() => new()
    {
        MaxParticles = 96,
        Rate = 0f,
        BurstCount = 80,
        Duration = 0.1f,
        Looping = false,
        MinLifetime = 0.5f,
        MaxLifetime = 1.1f,
        MinSpeed = 3f,
        MaxSpeed = 7f,
        SpreadAngle = 180f,
        Gravity = new Vector3(0, -6f, 0),
        Drag = 1.5f,
        StartSize = 0.35f,
        EndSize = 0.05f,
        StartColor = new Color(1f, 0.85f, 0.3f),
        EndColor = new Color(0.4f, 0.1f, 0.05f, 0f),
        MaxAngularSpeed = 180f,
    };

    /// <summary>Small pale-blue glints that hang around their object (frozen player, snow burst).</summary>
    public static ParticleSettings FrozenSparkle() => new()
    {
        MaxParticles = 80,
        Rate = 30f,
        BurstCount = 20,
        Looping = true,
        MinLifetime = 0.6f,
        MaxLifetime = 1.2f,
        MinSpeed = 0.05f,
        MaxSpeed = 0.3f,
        SpreadAngle = 180f,
        SpawnExtents = new Vector3(0.6f, 0.9f, 0.6f),
        StartSize = 0.08f,
        EndSize = 0.02f,
        StartColor = new Color(0.8f, 0.95f, 1f),
        EndColor = new Color(0.5f, 0.8f, 1f, 0f),
        MaxAngularSpeed = 90f,
        Space = SimulationSpace.Local,
    };

    /// <summary>Flakes drifting down over a wide area above the emitter.</summary>
    public static ParticleSettings Snowfall() => new()
    {
        MaxParticles = 400,
        Rate = 60f,
        Looping = true,
        MinLifetime = 5f,
        MaxLifetime = 7f,
        MinSpeed = 0.6f,
        MaxSpeed = 1.1f,
        Direction = -Vector3.UnitY,
        SpreadAngle = 15f,
        SpawnExtents = new Vector3(12f, 0.5f, 12f),
        StartSize = 0.06f,
        EndSize = 0.06f,
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0.6f),
        MaxAngularSpeed = 60f,
    };
}

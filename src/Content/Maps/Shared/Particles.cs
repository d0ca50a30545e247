using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Staging;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>Particles that hang in a map's air: dust in the light, bubbles, glints round a thing to look at.</summary>
public static class Particles
{
    /// <summary>Soft particles born anywhere in a box of half-size <paramref name="extents"/>, drifting up within <paramref name="spread"/> degrees, for ever.</summary>
    public static GameObject Drift(GameHost host, Transform parent, string name, Vector3 at, Vector3 extents, float rate, (float Min, float Max) speed,
        (float Min, float Max) life, (float Start, float End) size, Color start, Color end, float spread = 180f)
    {
        var go = Parts.Pivot(host, name, parent, at);
        var settings = ParticlePresets.FrozenSparkle();
        settings.Space = SimulationSpace.World;
        settings.Rate = rate;
        settings.MaxParticles = (int)(rate * life.Max) + 10;
        settings.SpawnExtents = extents;
        settings.Direction = Vector3.UnitY;
        settings.SpreadAngle = spread;
        (settings.MinSpeed, settings.MaxSpeed) = speed;
        (settings.MinLifetime, settings.MaxLifetime) = life;
        (settings.StartSize, settings.EndSize) = size;
        settings.StartColor = start;
        settings.EndColor = end;
        go.AddComponent<ParticleEmitter>().Settings = settings;
        go.AddComponent<Sides>();
        return go;
    }

    /// <summary>
    /// One burst of paper confetti thrown up from a box of half-size <paramref name="extents"/> each time the object is
    /// switched on, falling back over a couple of seconds: a win seen from where the player stands.
    /// </summary>
    public static GameObject Confetti(GameHost host, Transform parent, string name, Vector3 at, Vector3 extents, Color start, Color end)
    {
        var go = Parts.Pivot(host, name, parent, at);
        go.AddComponent(new ParticleEmitter
        {
            Settings = new ParticleSettings
            {
                Space = SimulationSpace.World, MaxParticles = 180, Rate = 0f, BurstCount = 160, Duration = 0.1f, Looping = false,
                MinLifetime = 2f, MaxLifetime = 3f, MinSpeed = 5f, MaxSpeed = 9f, Direction = Vector3.UnitY, SpreadAngle = 40f,
                Gravity = new Vector3(0f, -6f, 0f), Drag = 1.1f, SpawnExtents = extents, StartSize = 0.3f, EndSize = 0.2f,
                StartColor = start, EndColor = end, MaxAngularSpeed = 360f,
            },
        });
        go.SetActive(false);
        return go;
    }
}

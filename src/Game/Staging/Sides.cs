using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Game.Staging;

/// <summary>Holds the particle emitter on its object for the scene.</summary>
public class Sides : Behaviour
{
    public ParticleEmitter? particleSystem;

    protected override void Awake() => particleSystem = GetComponent<ParticleEmitter>();
}

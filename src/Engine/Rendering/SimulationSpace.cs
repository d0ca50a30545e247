namespace ToyEscape.Engine.Rendering;

public enum SimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves (smoke trails).</summary>
    World,
    /// <summary>Particles move with the emitter (a sparkle around a frozen player).</summary>
    Local,
}

using System.Numerics;

namespace ToyEscape.Engine.Navigation;

/// <summary>
/// What a walkable grid is baked over: the box it covers (its top should lie below any ceiling), the cell size and the
/// agent it is made for. An agent fits a cell when a capsule of its radius and height, lifted by the step height so the
/// floor and low steps do not count, is free; neighbours connect when their ground differs by at most the step height.
/// </summary>
public sealed record NavGridSettings(
    Vector3 Min,
    Vector3 Max,
    float CellSize = 0.5f,
    float AgentRadius = 0.5f,
    float AgentHeight = 2f,
    float StepHeight = 0.4f)
{
    /// <summary>How far a start or destination off the walkable cells is moved to the nearest one.</summary>
    public float SnapRadius { get; init; } = 1.5f;

    /// <summary>How far above its ground a point may float (a jumping player) and still belong to that cell.</summary>
    public float SnapHeight { get; init; } = 4f;
}

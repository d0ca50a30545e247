using System.Numerics;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>Where a map puts the player: the spawn, and the revive point each checkpoint selects (checkpoint 0 is the spawn).</summary>
public record MapPlaces
{
    public required Vector3 Spawn { get; init; }

    /// <summary>The revive points of checkpoints 1, 2, ...; before any checkpoint a revive comes back at the spawn.</summary>
    public required IReadOnlyList<Vector3> RevivePoints { get; init; }
}

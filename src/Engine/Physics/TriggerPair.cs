namespace ToyEscape.Engine.Physics;

/// <summary>A trigger collider and a solid collider that overlap.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);

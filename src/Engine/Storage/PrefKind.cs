namespace ToyEscape.Engine.Storage;

/// <summary>The value types the preference store keeps.</summary>
public enum PrefKind
{
    Int,
    Float,
    String,
}

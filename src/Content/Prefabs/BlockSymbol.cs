namespace ToyEscape.Content.Prefabs;

/// <summary>The raised mark on top of a toy block, repeated in its slot so the player sees which block goes where.</summary>
public enum BlockSymbol
{
    Star,
    Circle,
    Heart,
    Triangle,
    Diamond,
}

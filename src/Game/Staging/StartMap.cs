namespace ToyEscape.Game.Staging;

/// <summary>Which map opening a start volume plays.</summary>
public enum StartMap
{
    NONE = 0,
    MAP1 = 1,
    MAP2 = 2,
    MAP3 = 3,
}

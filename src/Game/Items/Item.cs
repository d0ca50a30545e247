namespace ToyEscape.Game.Items;

/// <summary>What a <see cref="SavePosItem"/> stands for in the scene; only the one value so far.</summary>
public enum Item
{
    NONE = 0,
}

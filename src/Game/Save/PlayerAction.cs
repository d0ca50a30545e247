namespace ToyEscape.Game.Save;

/// <summary>The player's actions that have a rebindable key.</summary>
public enum PlayerAction
{
    Forward,
    Back,
    Left,
    Right,
    Jump,
    Act,
    Drop,
    Use,
}

namespace ToyEscape.Game.Doll;

/// <summary>A gift box's colour, which decides what opening it does.</summary>
public enum FunctionGiftBoxQuilla
{
    NONE = 0,
    /// <summary>Opens; the first of its group unlocks the hint that the lock's code is in a blue box.</summary>
    GIFTBOXBLUE = 1,
    GIFTBOXGREEN = 2,
    /// <summary>Opens on a bomb: the player loses.</summary>
    GIFTBOXRED = 3,
    /// <summary>Locked until the doll has been seen waving.</summary>
    GIFTBOXORANGE = 4,
}

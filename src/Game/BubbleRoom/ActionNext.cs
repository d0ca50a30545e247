namespace ToyEscape.Game.BubbleRoom;

/// <summary>What picking up a face piece sets off besides counting it.</summary>
public enum ActionNext
{
    NONE = 0,
    /// <summary>The face base: a short scene with the chaser and the jester, then the chaser's countdown.</summary>
    LOOKBRIXANNDJESTER = 1,
}

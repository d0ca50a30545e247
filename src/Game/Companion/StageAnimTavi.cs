namespace ToyEscape.Game.Companion;

/// <summary>What the companion's follower is doing; <see cref="NONE"/> keeps it inert.</summary>
public enum StageAnimTavi
{
    NONE = 0,
    IDLE = 1,
    RUN = 2,
}

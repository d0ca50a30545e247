/*
 * Lists the player's animation states, numbered explicitly from 0 to 5.
 */
namespace ToyEscape.Game.Player;

public enum StageAnim
{
    NONE = 0,
    IDLE = 1,
    MOVENORMAL = 2,
    MOVELEFT = 3,
    MOVERIGHT = 4,
    JUMP = 5,
}

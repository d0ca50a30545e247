/*
 * Selects the axis Items.MoveDoor slides along, or the Y swing that Items.RotationObj requires;
 * NONE moves nothing in either.
 */
namespace ToyEscape.Game.Items;

public enum MovePosition
{
    NONE = 0,
    MOVEX = 1,
    MOVEY = 2,
    MOVEZ = 3,
    ROTATIONY = 4,
}

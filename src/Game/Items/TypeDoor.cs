/*
 * Classifies a door through Items.typeDoor, with NONE as the value of an item that sets nothing.
 */
namespace ToyEscape.Game.Items;

public enum TypeDoor
{
    NONE = 0,
    CANOPENROT = 1,
    CANOPENPOS = 2,
    CANTOPEN = 3,
}

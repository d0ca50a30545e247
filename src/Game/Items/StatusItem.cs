/*
 * Defines the values of Items.statusItem, where NONE is what an item holds until it is set.
 */
namespace ToyEscape.Game.Items;

public enum StatusItem
{
    NONE = 0,
    PICK = 1,
    ANIM = 2,
    RELEASE = 3,
}

/*
 * Classifies an item through Items.typeItem, with NONE as the value when nothing is set.
 */
namespace ToyEscape.Game.Items;

public enum TypeItem
{
    NONE = 0,
    ITEMTUTORIALS = 1,
    ITEMNUMBER = 2,
    ITEMNOTNUMBER = 3,
}

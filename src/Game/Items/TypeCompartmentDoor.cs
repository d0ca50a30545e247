/*
 * Chooses how CompartmentDoor answers a tap: ABOVE slides a drawer, UNDER also needs a
 * TypeCompartmentDoorUnder, and NONE does nothing.
 */
namespace ToyEscape.Game.Items;

public enum TypeCompartmentDoor
{
    NONE = 0,
    ABOVE = 1,
    UNDER = 2,
}

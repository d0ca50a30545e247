/*
 * Narrows an UNDER compartment to its sequence; only MAP1 starts one, and NONE leaves the tap
 * without effect.
 */
namespace ToyEscape.Game.Items;

public enum TypeCompartmentDoorUnder
{
    NONE = 0,
    MAP1 = 1,
}

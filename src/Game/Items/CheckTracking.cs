/*
 * Defines a tracking choice with a single value, NONE, which is also what an unset
 * Items.checkTracking field holds.
 */
namespace ToyEscape.Game.Items;

public enum CheckTracking
{
    NONE = 0,
}

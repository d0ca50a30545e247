/*
 * Tells the Save constructor which list receives the id.
 */
namespace ToyEscape.Game.Save;

public enum SaveType
{
    MAP = 0,
}

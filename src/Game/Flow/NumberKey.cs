/*
 * Plain data pairing a name with a whole number.
 */
namespace ToyEscape.Game.Flow;

public class NumberKey
{
    public string name = "";
    public int number;
}

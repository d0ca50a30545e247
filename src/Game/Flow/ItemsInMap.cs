using ToyEscape.Engine.Rendering;

namespace ToyEscape.Game.Flow;

/// <summary>One counted item kind of a map; its position in the map's list is the kind's index and item-bar slot.</summary>
public class ItemsInMap
{
    public string name = "";
    public int numberCurrent;

    /// <summary>How many of the kind the player has found so far; it only goes up, whatever spends or places them.</summary>
    public int numberFound;
    public Sprite? spriteItem;
}

/*
 * Plain data pairing a name with an item sprite, which may be null.
 */
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Game.Flow;

public class ItemMap
{
    public string name = "";
    public Sprite? spriteItem;
}

using ToyEscape.Engine.Rendering;

namespace ToyEscape.Game.Hud;

/// <summary>
/// How the item bar looks when a map starts: its slots, their starting counts and icons, and how many of each kind the
/// map needs (0 where no number is known).
/// </summary>
public class ItemStartInMap
{
    public string nameMap = "";
    public int countItem;
    public List<int> lstNumberStart = new();
    public List<Sprite?> lstSpriteItem = new();
    public List<int> lstNumberNeeded = new();
}

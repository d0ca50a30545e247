using ToyEscape.Content.Art;
using ToyEscape.Content.Scenes;
using ToyEscape.Game.Hud;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The item bar of each map, by saved map index: which kinds it counts, their icons and starting counts. Map 1 shows
/// the toy lobby's kinds; until their scenes exist the other maps play the sandbox and show its kinds in its kind order.
/// </summary>
public static class MapItemBars
{
    public const int MapCount = 3;

    public static readonly IReadOnlyList<string> SandboxIcons = ["Star", "Key", "Ticket", "Mouth"];

    public static List<ItemStartInMap> ForEveryMap(AssetCatalog assets)
    {
        var bars = new List<ItemStartInMap> { Map1Scene.ItemBar(assets) };
        for (int i = 1; i < MapCount; i++)
        {
            bars.Add(new ItemStartInMap
            {
                nameMap = "Map" + (i + 1),
                countItem = SandboxIcons.Count,
                lstNumberStart = SandboxIcons.Select(_ => 0).ToList(),
                lstSpriteItem = SandboxIcons.Select(n => assets.Sprite(n, 112)).ToList(),
            });
        }
        return bars;
    }
}

using ToyEscape.Content.Art;
using ToyEscape.Game.Hud;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The item bar of each map, by saved map index: which kinds it counts, their icons and starting counts. Until the map
/// scenes exist every map plays the sandbox, so every entry shows the sandbox's kinds in its kind order.
/// </summary>
public static class MapItemBars
{
    public const int MapCount = 3;

    public static readonly IReadOnlyList<string> SandboxIcons = ["Star", "Key", "Ticket", "Mouth"];

    public static List<ItemStartInMap> ForEveryMap(AssetCatalog assets)
    {
        var bars = new List<ItemStartInMap>();
        for (int i = 0; i < MapCount; i++)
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

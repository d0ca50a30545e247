using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>The map controller of a scene, filled from its kinds and hints, so its counts and the item bar read the same list.</summary>
public static class MapBookkeeping
{
    public static MapController Add(GameObject map, AssetCatalog assets, IReadOnlyList<MapKind> kinds, IReadOnlyList<string> hints,
        Transform spawn, Transform[] revivePoints, float viewDistance) => map.AddComponent(new MapController
    {
        itemsInMaps = kinds.Select(k => new ItemsInMap { name = k.Name, numberCurrent = k.StartCount, spriteItem = k.Icon(assets, Art.IconPainter.DefaultSize) }).ToList(),
        lstNamePopupMapShow = hints.Select(h => new NamePopupMapShow { namePop = h }).ToList(),
        spawnPlayer = spawn,
        spawnAgains = revivePoints,
        m_farPlayer = viewDistance,
    });
}

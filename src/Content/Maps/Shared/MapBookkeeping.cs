using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>The map controller of a scene, filled from its kinds, hints and places, so its counts and the item bar read the same list.</summary>
public static class MapBookkeeping
{
    public static MapController Add(GameHost host, Transform map, AssetCatalog assets, IReadOnlyList<MapKind> kinds, IReadOnlyList<string> hints,
        MapPlaces places, float viewDistance)
    {
        var spawn = Parts.Pivot(host, "Spawn", map, places.Spawn).Transform;
        var revives = places.RevivePoints.Select((p, i) => Parts.Pivot(host, "Revive" + (i + 1), map, p).Transform);
        return map.GameObject.AddComponent(new MapController
        {
            itemsInMaps = kinds.Select(k => new ItemsInMap { name = k.Name, numberCurrent = k.StartCount, spriteItem = k.Icon(assets, Art.IconPainter.DefaultSize) }).ToList(),
            lstNamePopupMapShow = hints.Select(h => new NamePopupMapShow { namePop = h }).ToList(),
            spawnPlayer = spawn,
            spawnAgains = [spawn, .. revives],
            m_farPlayer = viewDistance,
        });
    }
}

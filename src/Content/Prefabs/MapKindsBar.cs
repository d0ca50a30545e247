using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// For a scene opened on its own: once play has begun, the item bar shows this map's own kinds with their counts
/// instead of the layout of the saved map, and no other slots.
/// </summary>
public sealed class MapKindsBar : Behaviour
{
    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        yield return null;
        yield return null;
        if (GetComponent<MapController>() is not { } map || UIManager.ins?.gamePlay is not { } hud) yield break;
        for (int i = 0; i < hud.m_lstObjItems.Count; i++)
        {
            bool used = i < map.itemsInMaps.Count;
            hud.m_lstObjItems[i].SetActive(used);
            if (used) hud.UpdateItem0s(map.itemsInMaps[i].spriteItem, i);
        }
    }
}

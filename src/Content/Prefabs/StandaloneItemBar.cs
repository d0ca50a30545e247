using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// For a scene opened on its own whose kinds differ from its map's item bar: once the gameplay screen has laid the bar
/// out for the saved map, it shows this scene's own kinds instead, with their icons and current counts.
/// </summary>
public sealed class StandaloneItemBar : Behaviour
{
    public MapController? map;

    /// <summary>How many of the map's kinds, from the first, the bar shows.</summary>
    public int kinds = int.MaxValue;

    protected override void Start() => StartRoutine(Relayout());

    private IEnumerator Relayout()
    {
        // The standalone start lays out the saved map's bar one frame in; this comes after it.
        yield return null;
        yield return null;
        if (map is null || UIManager.ins?.gamePlay is not { } hud) yield break;
        for (int j = 0; j < hud.m_lstObjItems.Count; j++)
        {
            bool used = j < Math.Min(kinds, map.itemsInMaps.Count);
            hud.m_lstObjItems[j].SetActive(used);
            if (used) hud.UpdateItem0s(map.itemsInMaps[j].spriteItem, j);
        }
    }
}

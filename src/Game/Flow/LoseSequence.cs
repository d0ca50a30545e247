using ToyEscape.Engine.Core;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Flow;

/// <summary>How every catch ends play: the lose screen, then the map object switched off.</summary>
public static class LoseSequence
{
    /// <param name="catcher">Switched off before the map, so a revive, which switches the map back on, leaves it off.</param>
    public static void EndPlay(GameObject? catcher = null)
    {
        UIManager.ins?.loseUI?.ShowUI();
        catcher?.SetActive(false);
        if (GameController.ins?.mapController is { IsAlive: true } map) map.GameObject.SetActive(false);
    }
}

using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Flow;

/// <summary>How every catch ends play: the lose screen, then the map object switched off.</summary>
public static class LoseSequence
{
    public static void EndPlay()
    {
        UIManager.ins?.loseUI?.ShowUI();
        if (GameController.ins?.mapController is { IsAlive: true } map) map.GameObject.SetActive(false);
    }
}

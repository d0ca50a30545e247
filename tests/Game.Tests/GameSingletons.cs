using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests;

/// <summary>Forgets every game singleton a fixture made, so the next test does not reach into an ended world.</summary>
public static class GameSingletons
{
    public static void Clear()
    {
        GameController.ins = null;
        GameManager.ins = null;
        MapController.ins = null;
        UIManager.ins = null;
        PopupManager.ins = null;
        AudioManager.ins = null;
        Tutorial.instance = null;
    }
}

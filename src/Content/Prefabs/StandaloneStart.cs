using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>For a scene opened on its own: after the first frame (the interface has opened its home screen) the player
/// is placed at the map's spawn point and the gameplay screen comes up, as a map load would do.</summary>
public sealed class StandaloneStart : Behaviour
{
    public GameController? controller;
    public MapController? map;

    /// <summary>The 1-based map the scene builds, when it is one: the flow counts its end and fills its item bar by it.</summary>
    public int? mapNumber;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        yield return null;
        if (controller is null || map is null) yield break;
        // As if the flow had loaded it: finishing the last map shows the final win screen, not the next map's load.
        if (mapNumber is { } number) PrefsSave.SAVE_LEVEL_GAME = number - 1;
        controller.mapController = map;
        controller.vtSpawnAgain = 0;
        controller.OnSpawnPlayer();
        UIManager.ins?.ShowUI(MenuUI.GamePlay);
        UIManager.ins?.gamePlay?.UpdateItemFirst();
    }
}

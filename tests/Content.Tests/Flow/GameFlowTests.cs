/*
 * Boots the full game on a manual clock and checks that continuing from a stored map number loads
 * the right scene with the player at its spawn. Home steps through the start-up chain until the
 * home screen shows; the theory then stores the number, calls LoadGame on the controller and waits
 * for the gameplay screen.
 */
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Maps.Map2;
using ToyEscape.Content.Maps.Map3;
using System.Numerics;
using ToyEscape.Content.Scenes;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Flow;

/// <summary>The game started the way a player does, from the home screen of the full start-up chain.</summary>
public sealed class GameFlowTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        // The fixture's world ends first; the static references to its controllers are dropped
        // after it.
        _game.Dispose();
        GameController.ins = null;
        GameManager.ins = null;
        MapController.ins = null;
    }

    private TestHost Home()
    {
        var t = _game.Boot("en-US");
        t.StepUntil(() => UIManager.ins?.homeUI?.GameObject.ActiveSelf == true, 10f);
        return t;
    }

    public static TheoryData<int, string, Vector3> SavedMaps => new()
    {
        { 0, Map1Scene.Name, Map1Places.Lobby.Spawn },
        { 1, Map2Scene.Name, Map2Places.Field.Spawn },
        { 2, Map3Scene.Name, Map3Places.Dusk.Spawn },
        // Past the last map: the last one.
        { 7, Map3Scene.Name, Map3Places.Dusk.Spawn },
    };

    [Theory]
    [MemberData(nameof(SavedMaps))]
    public void Continuing_a_saved_map_plays_its_scene_and_puts_the_player_at_its_spawn(int saved, string scene, Vector3 spawn)
    {
        var t = Home();
        // Stored only after Home, because Boot installs a fresh PreferenceStore.
        PrefsSave.SAVE_LEVEL_GAME = saved;
        GameController.ins!.LoadGame();
        t.StepUntil(() => UIManager.ins!.gamePlay!.GameObject.ActiveSelf, 5f);

        Assert.Equal(scene, t.Host.Scenes.ActiveSceneName);
        var controller = GameController.ins;
        Assert.NotNull(controller.mapController);
        Assert.True(controller.playerController!.GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(spawn, controller.playerController.Transform.Position) < 1f);
        // Falling back to the last map must not rewrite the save: a stored 7 plays the third map
        // and still reads 7.
        Assert.Equal(saved, PrefsSave.SAVE_LEVEL_GAME);
    }
}

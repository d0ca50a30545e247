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

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    public void Continuing_any_saved_map_plays_the_sandbox_until_the_maps_exist_and_puts_the_player_at_its_spawn(int saved)
    {
        var t = Home();
        PrefsSave.SAVE_LEVEL_GAME = saved;
        GameController.ins!.LoadGame();
        t.StepUntil(() => UIManager.ins!.gamePlay!.GameObject.ActiveSelf, 5f);

        Assert.Equal(SandboxScene.Name, t.Host.Scenes.ActiveSceneName);
        var controller = GameController.ins;
        Assert.NotNull(controller.mapController);
        Assert.True(controller.playerController!.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(SandboxScene.SpawnPoint, controller.playerController.Transform.Position) < 1f);
        Assert.Equal(saved, PrefsSave.SAVE_LEVEL_GAME);
    }
}
